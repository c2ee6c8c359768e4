using Brask.Core;

namespace App.UI;

/// <summary>A flying icon: it pops in with a scale punch and deactivates itself when hidden.</summary>
public sealed class UIMoveSequenceIconPiece : KtProtoPieceView
{
    protected override async Task AfterShowEvent()
        => await TweenHelper.PunchScaleAsync(Transform, 0.4f, 0.3f, 0.3f, 10f, 0f);

    protected override Task AfterHideEvent()
    {
        SceneObject.SetActive(false);
        return Task.CompletedTask;
    }
}
