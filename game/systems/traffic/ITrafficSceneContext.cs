using Engine;

namespace App.Systems.Traffic;

/// <summary>What the traffic asks of the main scene's context.</summary>
public interface ITrafficSceneContext
{
    /// <summary>The root of the loaded map level.</summary>
    Transform? LevelRoot { get; }
}
