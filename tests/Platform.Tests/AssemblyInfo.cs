// The stand-ins keep process-wide state, as the engine does: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
