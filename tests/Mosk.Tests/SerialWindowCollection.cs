namespace Mosk.Tests;

/// <summary>Windowed tests that run alone, after the parallel ones.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SerialWindowCollection
{
    public const string Name = "Windowed tests that run alone";
}
