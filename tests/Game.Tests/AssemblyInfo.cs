// The registry, the player singleton and the scene are process-wide: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
