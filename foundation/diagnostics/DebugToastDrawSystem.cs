using Engine;
using Engine.Diagnostics;

namespace Orvel.DebugToasts.Preset;

/// <summary>
/// Draws debug toasts over everything with the engine's debug overlay: stacked from the top left, each for its
/// duration of real time, the ones below sliding up at 200 pixels per second of game time when one expires.
/// Queued messages become toasts at the next GUI pass. Main thread only.
/// </summary>
public sealed class DebugToastDrawSystem : BehaviourSingleton<DebugToastDrawSystem>, IDebugToastDrawer
{
    /// <summary>Vertical gap in pixels between two toasts.</summary>
    public const float ToastMarginY = 3f;

    /// <summary>The lowest overlay depth, so toasts draw in front of every other label.</summary>
    public const int ToastGuiDepth = int.MinValue;

    /// <summary>The longest toast text in characters, truncation notice included.</summary>
    public const int ToastTextLengthLimit = 8191;

    public const string TruncatedWarningMessage = "!!! truncated !!!";

    private const float SlideSpeedPerSecond = 200f;

    /// <summary>Where the first toast sits: pixels, x right, y down from the top-left corner.</summary>
    private static readonly Vector2 s_defaultPosition = new(0f, 10f);

    private DebugOverlayStyle? _defaultGUIStyle;
    private readonly Queue<DebugToastMessageInfo> _messageQueue = new();
    private readonly List<Content> _contents = new();

    /// <summary>The longest message shown whole; longer ones are cut to this and given the notice.</summary>
    public static int MaxToastTextLength => ToastTextLengthLimit - TruncatedWarningMessage.Length;

    private DebugOverlayStyle DefaultGUIStyle => _defaultGUIStyle ??= new DebugOverlayStyle(DebugOverlayStyle.CreateBox())
    {
        TextColor = new Color(1f, 1f, 1f, 1f),
        Alignment = TextAnchor.MiddleLeft,
        FontSize = 26,
    };

    /// <summary>Queues a toast; it appears at the next GUI pass, below the newest one shown.</summary>
    public void EnqueueMessage(DebugToastMessageInfo info) => _messageQueue.Enqueue(info);

    protected override void Update()
    {
        float now = Time.RealtimeSinceStartup;
        for (int i = _contents.Count - 1; i >= 0; i--)
        {
            if (_contents[i].TimeToRemove <= now)
                _contents.RemoveAt(i);
        }

        // Game time, so a paused game freezes the slide while expiry still follows real time.
        float maxStep = SlideSpeedPerSecond * Time.DeltaTime;
        Vector2 target = s_defaultPosition;
        for (int i = 0; i < _contents.Count; i++)
        {
            var content = _contents[i];
            content.SetPosition(Vector2.MoveTowards(content.Position, target, maxStep));
            target = Below(content);
        }
    }

    protected override void OnGUI()
    {
        // The depth is shared by every overlay user: put it back for whoever draws after us.
        int savedDepth = DebugOverlay.Depth;
        DebugOverlay.Depth = ToastGuiDepth;
        var style = DefaultGUIStyle;
        while (_messageQueue.Count > 0)
            _contents.Add(CreateToastContent(_messageQueue.Dequeue(), style));
        for (int i = 0; i < _contents.Count; i++)
            DebugOverlay.Label(_contents[i].Rect, _contents[i].Text, style);
        DebugOverlay.Depth = savedDepth;
    }

    private Content CreateToastContent(in DebugToastMessageInfo info, DebugOverlayStyle style)
    {
        string text = info.Message ?? string.Empty;
        if (text.Length > MaxToastTextLength)
            text = string.Concat(text.AsSpan(0, MaxToastTextLength), TruncatedWarningMessage);
        Vector2 position = _contents.Count > 0 ? Below(_contents[^1]) : s_defaultPosition;
        return Content.CreateToastContent(text, position, style, Time.RealtimeSinceStartup + info.Duration);
    }

    private static Vector2 Below(Content content) => new(0f, content.Rect.y + content.Rect.height + ToastMarginY);

    /// <summary>One shown toast. Only its rectangle changes, and only its position at that.</summary>
    internal sealed class Content
    {
        private Content(string text, Rect rect, float timeToRemove)
        {
            Text = text;
            Rect = rect;
            TimeToRemove = timeToRemove;
        }

        public string Text { get; }

        /// <summary>Pixels, x right, y down from the top-left corner.</summary>
        public Rect Rect { get; private set; }

        /// <summary>Seconds of real time since start-up at which the toast goes.</summary>
        public float TimeToRemove { get; }

        public Vector2 Position => new(Rect.x, Rect.y);

        /// <summary>A toast at <paramref name="position"/>, sized once to show <paramref name="text"/> on one line in <paramref name="style"/>.</summary>
        public static Content CreateToastContent(string text, Vector2 position, DebugOverlayStyle style, float timeToRemove)
            => new(text, CreateRect(text, position, style), timeToRemove);

        /// <summary>Moves the top-left corner; the size stays.</summary>
        public void SetPosition(Vector2 position) => Rect = new Rect(position.x, position.y, Rect.width, Rect.height);

        private static Rect CreateRect(string text, Vector2 position, DebugOverlayStyle style)
        {
            var size = DebugOverlay.CalcSize(text, style);
            return new Rect(position.x, position.y, size.x, size.y);
        }
    }
}
