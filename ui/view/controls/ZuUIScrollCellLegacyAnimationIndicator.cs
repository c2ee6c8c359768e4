using Engine;
using Engine.Tasks;
using ZuUISystem.Dialogs;
using ZuUISystem.Styling;

namespace ZuUISystem.Controls;

/// <summary>A cell's entry by legacy clips; cell i starts after the summed delays of the properties for 1 to i (each clamped to the last property).</summary>
public class ZuUIScrollCellLegacyAnimationIndicator : ZuUIScrollCellIndicator
{
    /// <summary>The clips of one cell index and its delay after the previous cell.</summary>
    [Serializable]
    public sealed class CellIndicatorAnimationProperty
    {
        public float interDelaySeconds { get; set; }

        public AnimationClip? readyAnimationClip { get; set; }

        public AnimationClip? showClip { get; set; }

        public AnimationClip? endAnimationClip { get; set; }
    }

    [SerializeField] private Animation? animation;
    [SerializeField] private CellIndicatorAnimationProperty[] animationProperties = [];

    public Animation? Animation { get => animation; set => animation = value; }

    public CellIndicatorAnimationProperty[] AnimationProperties { get => animationProperties; set => animationProperties = value ?? []; }

    /// <summary>Seconds cell <paramref name="index"/> waits after the cascade starts.</summary>
    public float GetShowDelaySeconds(int index)
    {
        float delay = 0f;
        for (int i = 1; i <= index; i++)
            delay += PropertyFor(i)?.interDelaySeconds ?? 0f;
        return delay;
    }

    public override void PlayInitAnimation(int index) => ZuUIAnimationPlayer.Play(animation, PropertyFor(index)?.readyAnimationClip);

    public override void PlayEndAnimation(int index) => ZuUIAnimationPlayer.Play(animation, PropertyFor(index)?.endAnimationClip);

    public override void PlayShowAnimation(int index, ZuUITransitionType transitionType, ZuUITransitionDirectionType directionType, CancellationToken token)
    {
        if (PropertyFor(index) is not { } property)
            return;
        float delay = GetShowDelaySeconds(index);
        async Task Show()
        {
            await EngineTask.Delay(TimeSpan.FromSeconds(delay), cancellationToken: token);
            await ZuUIAnimationPlayer.PlayAsync(animation, property.showClip, token);
        }
        if (ZuUI.HasAsyncHandler)
            ZuUI.AsyncHandler.StartAsync(Show);
    }

    private CellIndicatorAnimationProperty? PropertyFor(int index)
        => animationProperties.Length == 0 ? null : animationProperties[Math.Min(Math.Max(index, 0), animationProperties.Length - 1)];
}
