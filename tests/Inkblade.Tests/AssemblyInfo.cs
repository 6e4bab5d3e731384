// The engine is a set of process-wide singletons, like the game itself: tests share it one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
