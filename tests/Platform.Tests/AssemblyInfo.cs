// Some tests read the engine's clock through its one loop per process; they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
