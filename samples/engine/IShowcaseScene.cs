using Engine;

namespace EngineShowcase;

/// <summary>One scene of the showcase, found by name on the command line. Each scene lives in its own file.</summary>
public interface IShowcaseScene
{
    /// <summary>The name given to --scene.</summary>
    string Name { get; }

    /// <summary>Fills the freshly loaded scene.</summary>
    void Build(Scene scene);
}
