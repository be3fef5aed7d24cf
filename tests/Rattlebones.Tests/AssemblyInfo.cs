// Each running game keeps its own controllers, events and registries, so tests run side by side; the tests
// that play a fight scene share one collection (see Combat/FightCollection.cs).
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, MaxParallelThreads = 0)]
