using Engine;
using Engine.UI;

namespace App.UI;

/// <summary>
/// The banner over the reels for a big moment: it pops in, holds while the coins count up and fades out. A big win
/// (three of a kind) shows "BIG WIN" at full size; two big coins a smaller "NICE WIN".
/// </summary>
public sealed class UIWinBanner : Behaviour
{
    public const string BigWinText = "BIG WIN";
    public const string NiceWinText = "NICE WIN";

    private const float PopSeconds = 0.3f;
    private const float FadeSeconds = 0.3f;
    private const float BigHoldSeconds = 1.4f;
    private const float NiceHoldSeconds = 0.8f;
    private const float NiceScale = 0.75f;

    [SerializeField] private CanvasGroup? _group;
    [SerializeField] private SdfText? _title;
    [SerializeField] private SdfText? _amount;

    private float _elapsed;
    private float _holdSeconds;
    private float _scale = 1f;

    public CanvasGroup? Group
    {
        get => _group;
        set => _group = value;
    }

    public SdfText? Title
    {
        get => _title;
        set => _title = value;
    }

    public SdfText? Amount
    {
        get => _amount;
        set => _amount = value;
    }

    /// <summary>True from <see cref="Play"/> until the banner has faded out.</summary>
    public bool IsPlaying => SceneObject.ActiveSelf;

    /// <summary>Seconds from the start to the end of a banner.</summary>
    public static float DurationSeconds(bool isBigWin) => PopSeconds + (isBigWin ? BigHoldSeconds : NiceHoldSeconds) + FadeSeconds;

    /// <summary>Shows the banner for <paramref name="coins"/> won; a banner still showing starts again.</summary>
    public void Play(bool isBigWin, int coins)
    {
        _holdSeconds = isBigWin ? BigHoldSeconds : NiceHoldSeconds;
        _scale = isBigWin ? 1f : NiceScale;
        _elapsed = 0f;
        if (_title is not null)
            _title.Value = isBigWin ? BigWinText : NiceWinText;
        if (_amount is not null)
            _amount.Value = "+" + UITextCountUpper.Format(coins, null);
        Apply();
        SceneObject.SetActive(true);
    }

    /// <summary>Hides the banner at once.</summary>
    public void Stop() => SceneObject.SetActive(false);

    protected override void Update()
    {
        _elapsed += Time.DeltaTime;
        if (_elapsed >= PopSeconds + _holdSeconds + FadeSeconds)
        {
            Stop();
            return;
        }
        Apply();
    }

    private void Apply()
    {
        float scale, alpha = 1f;
        if (_elapsed < PopSeconds)
        {
            // Overshoots a little before it settles: a pop, not a slide.
            float t = _elapsed / PopSeconds;
            scale = 0.3f + (0.7f * EaseOutBack(t));
            alpha = Math.Min(1f, t * 2f);
        }
        else if (_elapsed < PopSeconds + _holdSeconds)
        {
            float t = _elapsed - PopSeconds;
            scale = 1f + (0.04f * MathF.Sin(t * MathF.PI * 3f));
        }
        else
        {
            float t = (_elapsed - PopSeconds - _holdSeconds) / FadeSeconds;
            scale = 1f + (0.15f * t);
            alpha = 1f - t;
        }
        Transform.LocalScale = Vector3.One * (scale * _scale);
        if (_group is not null)
            _group.Alpha = alpha;
    }

    private static float EaseOutBack(float t)
    {
        const float c1 = 1.70158f;
        const float c3 = c1 + 1f;
        float u = t - 1f;
        return 1f + (c3 * u * u * u) + (c1 * u * u);
    }
}
