/*
 * Routes the button's presentation calls either to a legacy clip or to the subclass's immediate
 * state methods. Touch down and touch up inside go straight to their clips, while cancel, disabled
 * and selected choose by the withAnimation flag. Enabling falls back on the cancel path, which
 * gives way to the selected state for a toggle that is on, so these three methods form one chain.
 * Awake fetches the animation that the clip calls use.
 */
using Engine;
using ZuUISystem.Styling;

namespace ZuUISystem.Controls;

/// <summary>
/// A button whose presentation plays legacy animation clips of the animation on its object; without animation the
/// states are applied at once by the subclass.
/// </summary>
public abstract class ZuUILegacyAnimationButton : ZuUIButton
{
    [SerializeField] private AnimationClip? initClip;
    [SerializeField] private AnimationClip? touchDownClip;
    [SerializeField] private AnimationClip? touchUpInsideClip;
    [SerializeField] private AnimationClip? disabledClip;
    [SerializeField] private AnimationClip? selectedClip;

    private Animation? mAnimation;

    public AnimationClip? InitClip { get => initClip; set => initClip = value; }

    public AnimationClip? TouchDownClip { get => touchDownClip; set => touchDownClip = value; }

    public AnimationClip? TouchUpInsideClip { get => touchUpInsideClip; set => touchUpInsideClip = value; }

    public AnimationClip? DisabledClip { get => disabledClip; set => disabledClip = value; }

    public AnimationClip? SelectedClip { get => selectedClip; set => selectedClip = value; }

    /// <summary>True while the animation exists and plays.</summary>
    public bool IsAnimPlaying => mAnimation is { IsAlive: true } animation && animation.IsPlaying();

    /// <summary>Shows the normal state at once.</summary>
    protected abstract void ChangeTouchCancel();

    /// <summary>Shows the disabled state at once.</summary>
    protected abstract void ChangeDisabledState();

    /// <summary>Shows the selected state at once.</summary>
    protected abstract void ChangeSelectedState();

    protected override void Awake()
    {
        base.Awake();
        mAnimation = GetComponent<Animation>();
    }

    protected override void OnDestroy()
    {
        // With the reference dropped, IsAnimPlaying gives false from here on.
        mAnimation = null;
        base.OnDestroy();
    }

    protected override void PlayTouchDownAnimation() => ZuUIAnimationPlayer.Play(mAnimation, touchDownClip);

    protected override void PlayTouchUpInsideAnimation() => ZuUIAnimationPlayer.Play(mAnimation, touchUpInsideClip);

    protected override void PlayTouchCancelAnimation(bool withAnimation)
    {
        // A toggle that is on rests in its selected look, so a cancelled touch has to return there
        // and not to the normal look. For other button types IsToggleOn has no effect here.
        if ((ButtonType is ZuUIButtonType.Selected or ZuUIButtonType.CancellableSelected) && IsToggleOn)
        {
            PlaySelectedAnimation(withAnimation);
            return;
        }
        if (withAnimation)
            ZuUIAnimationPlayer.Play(mAnimation, initClip);
        else
            ChangeTouchCancel();
    }

    protected override void PlayDisabledAnimation(bool isEnabled, bool withAnimation)
    {
        // Enabling has no clip of its own. For a CancellableSelected button that is on, the
        // arguments (true, false) lead through PlayTouchCancelAnimation and PlaySelectedAnimation
        // to ChangeSelectedState.
        if (isEnabled)
        {
            PlayTouchCancelAnimation(withAnimation);
            return;
        }
        if (withAnimation)
            ZuUIAnimationPlayer.Play(mAnimation, disabledClip);
        else
            ChangeDisabledState();
    }

    protected override void PlaySelectedAnimation(bool withAnimation)
    {
        if (withAnimation)
            ZuUIAnimationPlayer.Play(mAnimation, selectedClip);
        else
            ChangeSelectedState();
    }
}
