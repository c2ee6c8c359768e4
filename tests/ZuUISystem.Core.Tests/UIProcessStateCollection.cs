namespace ZuUISystem.Core.Tests;

/// <summary>
/// Tests of process-wide state: the facade's static slots, the shared disposable cache, the engine log handler and the
/// engine's headless host (one per process at a time).
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class UIProcessStateCollection
{
    public const string Name = "UI process state";
}
