using Brask.Core;

namespace App.Init;

/// <summary>The game's boot sequence: the game's application service, landing on the main scene.</summary>
public sealed class BootSequence : KtBootSequenceBase<AppService>
{
    public BootSequence()
        : base(AppDef.Scene.LandingScene)
    {
    }
}
