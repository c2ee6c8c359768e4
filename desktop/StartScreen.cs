using System.Globalization;
using Engine;
using Engine.Diagnostics;

namespace Mosk;

/// <summary>The start scene until the game's boot scene exists: the product name and a frame counter in the debug overlay.</summary>
internal sealed class StartScreen : Behaviour
{
    public const string SceneName = "Start";

    private readonly DebugOverlayStyle _title = new DebugOverlayStyle(DebugOverlayStyle.CreateBox())
    {
        FontSize = 40,
        Padding = 12,
        Alignment = TextAnchor.MiddleCenter,
        BackgroundColor = new Color(0.2f, 0.45f, 0.8f, 1f),
    };

    private readonly DebugOverlayStyle _line = new() { FontSize = 22, Alignment = TextAnchor.MiddleCenter };
    private int _shownFrame = -1;
    private string _frameText = string.Empty;

    /// <summary>Builds the scene: one object carrying the screen.</summary>
    public static void Build(Scene scene) => new SceneObject("Start screen").AddComponent<StartScreen>();

    protected override void OnGUI()
    {
        float width = Screen.Width;
        float top = Screen.Height * 0.35f;
        DebugOverlay.Label(new Rect(24, top, width - 48, 80), Application.ProductName, _title);

        // Format the counter only when it changes: the overlay runs every frame.
        if (Time.FrameCount != _shownFrame)
        {
            _shownFrame = Time.FrameCount;
            _frameText = "Frame " + _shownFrame.ToString(CultureInfo.InvariantCulture);
        }
        DebugOverlay.Label(new Rect(24, top + 96, width - 48, 32), _frameText, _line);
    }
}
