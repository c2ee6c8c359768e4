using Brask.Core;
using Engine;
using Engine.UI;

namespace App.Scenes.Boot;

/// <summary>The landing scene until the game's main scene exists: it waits for the boot, then says that the game is not there yet.</summary>
public sealed class PlaceholderMainScene : KtMainSceneBase
{
    public const string Message = "The game scene is not there yet.";
    public const string FailedMessage = "The game could not start.";

    private Text? _status;

    /// <summary>Whether the boot had completed when this scene started.</summary>
    public bool IsBootCompleted { get; private set; }

    internal static void Build(Scene scene)
    {
        var kit = new BootUiKit();
        var canvasObject = new SceneObject("MainCanvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(KtUIDef.Resolution.x, KtUIDef.Resolution.y);
        scaler.MatchMode = CanvasScaler.ScreenMatchMode.Expand;
        var background = BootUiKit.Backdrop(canvas.Transform);
        background.Color = BootPalette.Night;
        background.RaycastTarget = false;
        var card = BootUiKit.Card(BootUiKit.Node("Window", canvas.Transform, Vector2.Zero, new Vector2(660f, 420f)), new Vector2(660f, 420f));
        kit.Label("Heading", card, new Vector2(0f, 110f), new Vector2(580f, 80f), "Main", 56, TextAnchor.MiddleCenter, BootPalette.ActionShade);
        var status = kit.Label("Status", card, new Vector2(0f, -40f), new Vector2(580f, 160f), "Starting…", 34, TextAnchor.MiddleCenter, BootPalette.Ink);

        var main = new SceneObject("MainScene").AddComponent<PlaceholderMainScene>();
        main._status = status;
    }

    protected override void OnStartEvent()
    {
        base.OnStartEvent();
        KtAsyncManager.GetOrCreateInstance().StartAsync(WaitForBootAsync());
    }

    private async Task WaitForBootAsync()
    {
        // The landing scene opens while the boot is still leaving the boot scene; it waits for the end.
        try
        {
            await KtBoot.LaunchAsync(null, Token);
        }
        catch (KtBootFailedException)
        {
            // The boot already logged its error; the scene says so instead of failing a frame.
            SetStatus(FailedMessage);
            return;
        }
        IsBootCompleted = true;
        SetStatus(Message);
    }

    private void SetStatus(string text)
    {
        if (EngineObject.Exists(_status))
            _status!.Value = text;
    }
}
