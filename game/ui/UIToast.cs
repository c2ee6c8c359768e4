using Engine;
using Engine.UI;

namespace App.UI;

/// <summary>
/// A short message over the screen: it fades in, stays a moment and fades out by itself. A new message replaces the
/// shown one and starts its time again. It never takes a touch. Times are unscaled, so slowed effects do not hold it.
/// </summary>
public sealed class UIToast : Behaviour
{
    /// <summary>Seconds of the fade in and of the fade out.</summary>
    public const float FadeSeconds = 0.15f;

    /// <summary>Seconds a message is on screen, fades included.</summary>
    public const float DefaultShowSeconds = 2.5f;

    [SerializeField] private CanvasGroup? _group;
    [SerializeField] private SdfText? _text;

    private float _elapsedSeconds;
    private float _showSeconds;

    public CanvasGroup? Group { get => _group; set => _group = value; }

    public SdfText? Text { get => _text; set => _text = value; }

    /// <summary>The message shown, or the last one.</summary>
    public string Message => _text?.Value ?? string.Empty;

    /// <summary>True from <see cref="Show"/> until the message has faded out.</summary>
    public bool IsShowing => SceneObject.ActiveSelf;

    /// <summary>Shows <paramref name="message"/> for <paramref name="seconds"/> (at least both fades).</summary>
    public void Show(string message, float seconds = DefaultShowSeconds)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (_text is not null)
            _text.Value = message;
        _elapsedSeconds = 0f;
        _showSeconds = Math.Max(seconds, 2f * FadeSeconds);
        SetAlpha(0f);
        SceneObject.SetActive(true);
    }

    /// <summary>Takes the message away at once.</summary>
    public void Hide() => SceneObject.SetActive(false);

    protected override void Update()
    {
        _elapsedSeconds += Time.UnscaledDeltaTime;
        if (_elapsedSeconds >= _showSeconds)
        {
            Hide();
            return;
        }
        float fadeIn = _elapsedSeconds / FadeSeconds;
        float fadeOut = (_showSeconds - _elapsedSeconds) / FadeSeconds;
        SetAlpha(Math.Clamp(Math.Min(fadeIn, fadeOut), 0f, 1f));
    }

    private void SetAlpha(float alpha)
    {
        if (_group is not null)
            _group.Alpha = alpha;
    }
}
