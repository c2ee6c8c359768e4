// The engine host owns process-wide state (scenes, time, the player loop); one host runs at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
