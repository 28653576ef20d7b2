// The engine keeps one loop per process; test classes share it, so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
