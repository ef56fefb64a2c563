// The scene, the registry and the log sinks are process-wide, so tests of this project run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
