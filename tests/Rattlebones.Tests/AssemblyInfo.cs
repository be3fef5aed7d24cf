// The game's controllers are kept per running game, but a few helpers still hold one static value each; the
// tests go one at a time until those are per game too.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
