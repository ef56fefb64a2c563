// The scene, the clocks and the event system are process-wide; tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
