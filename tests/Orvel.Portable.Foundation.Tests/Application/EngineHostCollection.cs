namespace Orvel.Portable.Foundation.Tests.Application;

/// <summary>Tests that start the engine host, launch the bootstrap or swap the process-wide logger take turns.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineHostCollection
{
    public const string Name = "Engine host";
}
