// The game's tests drive the engine's one headless host and process-wide actor registry: one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
