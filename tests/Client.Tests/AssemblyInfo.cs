// The engine keeps one loop per process and the hall wrapper is one per process; tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
