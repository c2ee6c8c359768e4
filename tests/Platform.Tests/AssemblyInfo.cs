// Some tests start the engine host, which is process-wide; one test runs at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
