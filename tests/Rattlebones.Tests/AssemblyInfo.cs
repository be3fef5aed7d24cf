// Each running game keeps its own controllers, events, catalogue and registries, so tests run side by side.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, MaxParallelThreads = 0)]
