using Engine;
using Engine.Events;
using Engine.Tasks;
using Vantor.Core;
using ZuUISystem.Controls;

namespace App.UI;

/// <summary>
/// The reward dialogs' common look and motion: the screen captured as a fading-in background, the content popping
/// in part by part, a glow that turns, and a Next button that is live once the show has ended.
/// </summary>
public abstract class UICompleteDialogBase : UICapturedDialogBase
{
    protected const float PunchAmplitude = 0.4f;
    protected const float PunchSeconds = 0.3f;
    protected const float PunchPeriod = 0.3f;
    protected const float PunchDecay = 10f;

    [SerializeField] private Transform? _titleImageNode;
    [SerializeField] private Transform? _glowNode;
    [SerializeField] private ZuUIButton? _nextButton;
    [SerializeField] private float _glowRotateSpeed = 1f;

    public Transform? TitleImageNode { get => _titleImageNode; set => _titleImageNode = value; }

    public Transform? GlowNode { get => _glowNode; set => _glowNode = value; }

    public ZuUIButton? NextButton { get => _nextButton; set => _nextButton = value; }

    /// <summary>Degrees a second the glow turns.</summary>
    public float GlowRotateSpeed { get => _glowRotateSpeed; set => _glowRotateSpeed = value; }

    /// <summary>The Next button's touch-up-inside event.</summary>
    public UIEvent OnNext => Require(_nextButton).OnTouchUpInside;

    /// <summary>The glow's Z angle after <paramref name="deltaSeconds"/> at <paramref name="speed"/>, wrapped into [0, 360].</summary>
    public static float NextGlowAngle(float currentZ, float speed, float deltaSeconds)
    {
        float value = currentZ + (speed * deltaSeconds);
        value -= 360f * MathF.Floor(value / 360f);
        return Math.Clamp(value, 0f, 360f);
    }

    protected override async Task AfterShowEvent()
    {
        // The capture shows from the frame after it was taken.
        await EngineTask.Yield(PlayerLoopTiming.Update);
        LayoutRoot?.SetActive(true);
        await PlayShowPartsAsync();
    }

    protected override async Task AfterHideEvent()
    {
        if (RootCanvasGroup is { } group)
            await TweenHelper.ChangeAlphaAsync(group, 0f, 0.3f, HbEasing.Type.EaseInQuad);
    }

    /// <summary>Starts every part of the show at once and completes when all have ended.</summary>
    protected abstract Task PlayShowPartsAsync();

    protected async Task ShowBgAsync()
    {
        if (CapturedEffect?.TargetRawImage is not { } raw)
            return;
        var colour = raw.Color;
        colour.a = 0f;
        raw.Color = colour;
        await TweenHelper.ChangeAlphaAsync(raw, 1f, 0.2f, HbEasing.Type.EaseOutQuad);
    }

    protected Task ShowTextAsync() => PunchAfterAsync(_titleImageNode, 0.1f);

    protected Task ShowGlowAsync() => PunchAfterAsync(_glowNode, 0.18f);

    protected Task ShowButtonAsync() => PunchAfterAsync(_nextButton?.Transform, 0.23f);

    protected static async Task PunchAfterAsync(Transform? node, float waitSeconds)
    {
        await EngineTask.Delay(TimeSpan.FromSeconds(waitSeconds));
        if (node is not null)
            await TweenHelper.PunchScaleAsync(node, PunchAmplitude, PunchSeconds, PunchPeriod, PunchDecay, 0f);
    }

    protected override void Update()
    {
        base.Update();
        if (_glowNode is not { } glow)
            return;
        var euler = glow.EulerAngles;
        glow.EulerAngles = new Vector3(euler.x, euler.y, NextGlowAngle(euler.z, _glowRotateSpeed, Time.DeltaTime));
    }

    private static T Require<T>(T? value)
        where T : class
        => value ?? throw new InvalidOperationException($"The dialog's {typeof(T).Name} is not set.");
}
