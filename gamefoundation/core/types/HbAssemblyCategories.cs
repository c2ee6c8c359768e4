namespace Vantor.Core;

/// <summary>Kinds of loaded code modules, tested bit by bit; the game foundation's own modules are <see cref="Vantor"/>.</summary>
[Flags]
public enum HbAssemblyCategories
{
    None = 0,
    System = 1,
    EngineRuntime = 2,
    EngineEditor = 4,
    GameScripts = 8,
    Vantor = 16,
    Other = 32,
    Engine = System | EngineRuntime | EngineEditor,
    App = GameScripts | Vantor | Other,
    All = Engine | App,
}
