// Process-wide state (the engine loop, the hall wrapper, the client core): tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
