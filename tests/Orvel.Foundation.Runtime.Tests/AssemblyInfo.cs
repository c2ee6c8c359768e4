// The engine host, the player loop and the loop runners are process-wide: these tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
