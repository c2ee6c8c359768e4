namespace Engine.Tests.Diagnostics;

/// <summary>The overlay records into one process-wide draw list, so its tests run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DebugOverlayCollection
{
    public const string Name = "DebugOverlay";
}
