namespace Orvel.Portable.Foundation.Tests;

/// <summary>
/// Tests that start the headless engine or replace the engine's log handler: both are process-wide, so these run
/// alone, after the parallel ones.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineStateCollection
{
    public const string Name = "Engine state";
}
