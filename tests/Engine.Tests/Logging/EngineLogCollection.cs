namespace Engine.Tests.Logging;

/// <summary>Tests that replace the process-wide log handler run alone, so no other test's entries reach them.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineLogCollection
{
    public const string Name = "EngineLog";
}
