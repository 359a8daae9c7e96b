// A process runs one launch of the game at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
