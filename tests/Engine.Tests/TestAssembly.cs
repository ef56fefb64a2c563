// The scene, its clocks, the event system and the log sinks are process-wide, so test classes take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
