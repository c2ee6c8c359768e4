// The game's tests drive process-wide state (the engine's headless host, the actor registry, the player storage,
// the key-value store, the resources and the app clock): one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
