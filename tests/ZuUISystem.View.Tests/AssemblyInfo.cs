// The engine host and the UI facade are process-wide; one test runs at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
