using Brask.Core;
using Engine;

namespace App.Scenes.Boot;

/// <summary>
/// The proto button of the start screens, with its looks set directly instead of from clips: pressed buttons
/// shrink a little, disabled ones fade, and a switched-on toggle shows its mark.
/// </summary>
internal sealed class BootButton : KtProtoButton
{
    private const float PressedScale = 0.95f;

    protected override void PlayTouchDownAnimation() => SetScale(PressedScale);

    protected override void PlayTouchUpInsideAnimation() => SetScale(1f);

    protected override void PlayTouchCancelAnimation(bool withAnimation, bool changeEnabled)
    {
        SetScale(1f);
        if (IsToggleOn)
            ChangeSelectedState();
        else
            ChangeTouchCancel();
    }

    protected override void PlayDisabledAnimation(bool isEnabled, bool withAnimation)
    {
        SetScale(1f);
        if (!isEnabled)
            ChangeDisabledState();
        else if (IsToggleOn)
            ChangeSelectedState();
        else
            ChangeTouchCancel();
    }

    protected override void PlaySelectedAnimation(bool withAnimation) => ChangeSelectedState();

    private void SetScale(float scale)
    {
        if (IsAlive)
            Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
