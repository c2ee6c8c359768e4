using Engine;

namespace App.Init;

/// <summary>A control's hook that opens the scene "Scene_2".</summary>
public sealed class TransitionToAnotherScene : Behaviour
{
    public const string TargetScene = "Scene_2";

    public void Transition() => SceneManager.LoadSceneAsync(TargetScene);
}
