namespace Vantor.Core.Tests;

/// <summary>Tests on the engine's headless host (one host per process at a time) and the process-wide template pool.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineHostCollection
{
    public const string Name = "Engine host";
}
