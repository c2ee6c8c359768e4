using Brask.Core;

namespace App.Scenes;

/// <summary>The game's boot sequence: the framework's service, landing on the main scene.</summary>
public sealed class AppBootSequence : KtBootSequenceBase<KtAppService>
{
    public AppBootSequence()
        : base(AppDef.Scene.LandingScene)
    {
    }
}
