// The generator's pools and the engine host are process-wide; one test touches them at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
