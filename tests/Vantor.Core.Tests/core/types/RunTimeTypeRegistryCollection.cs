namespace Vantor.Core.Tests;

/// <summary>Tests that read the order of registration in the process-wide type registry run apart from all others.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunTimeTypeRegistryCollection
{
    public const string Name = "Game-foundation type registry";
}
