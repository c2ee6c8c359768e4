// The engine host, the player storage and the app clock are process-wide; one test runs at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
