namespace Orvel;

/// <summary>Kinds of loaded code modules, tested bit by bit.</summary>
[Flags]
public enum AssemblyCategories
{
    None = 0,
    System = 1,
    EngineRuntime = 2,
    EngineEditor = 4,
    GameScripts = 8,
    Orvel = 16,
    Other = 32,
    Engine = System | EngineRuntime | EngineEditor,
    App = GameScripts | Orvel | Other,
    All = Engine | App,
}
