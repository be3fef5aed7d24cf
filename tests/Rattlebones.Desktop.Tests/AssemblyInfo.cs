// The game's controllers keep one static instance each, so tests that run a game host go one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
