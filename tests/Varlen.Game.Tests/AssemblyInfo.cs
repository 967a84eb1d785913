// The game keeps one world and one connection per process, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
