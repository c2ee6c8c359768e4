using App.Systems.Cameras;
using App.Systems.Inputs;
using Engine;

namespace App.Scenes;

/// <summary>The main scene's parts, as its services see them.</summary>
public interface ISceneContext
{
    /// <summary>The parent under which the map level is built.</summary>
    Transform LevelRoot { get; }

    /// <summary>The parent of the game's dialogs and windows.</summary>
    Transform UIRoot { get; }

    MainCamera MainCamera { get; }

    InputDetector InputDetector { get; }

    /// <summary>True once the main scene has finished initialising.</summary>
    bool IsInitializedScene { get; }

    /// <summary>Lifts the loading curtain the first time; later calls complete at once.</summary>
    Task HideCurtainOnce();
}
