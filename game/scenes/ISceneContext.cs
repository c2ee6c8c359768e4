using Engine;

namespace App.Scenes;

/// <summary>The main scene's parts that its services work with.</summary>
public interface ISceneContext
{
    /// <summary>The node under the scene's canvas that dialogs, windows and pieces are created under.</summary>
    Transform UIRoot { get; }
}
