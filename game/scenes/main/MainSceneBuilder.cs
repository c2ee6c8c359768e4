using App.Systems.Cameras;
using App.Systems.Inputs;
using App.Systems.Sound;
using Brask.Core;
using Engine;
using Engine.EventSystems;
using Engine.UI;

namespace App.Scenes.Main;

/// <summary>Builds the landing scene "Main": level root, camera rig, input, the UI canvas with its root and the start-up curtain.</summary>
public static class MainSceneBuilder
{
    /// <summary>Mouse clicks last longer than a finger's tap; this still tells a tap from a drag by distance.</summary>
    public const float TapSeconds = 0.35f;

    private static readonly Color s_curtain = new(0.17f, 0.12f, 0.3f, 1f);

    /// <summary>The start-up curtain's colour, which the move to another town closes over the scene too.</summary>
    public static Color CurtainColor => s_curtain;

    public static void Build(Scene scene)
    {
        if (EventSystem.Current is null)
        {
            var events = new SceneObject("EventSystem");
            events.AddComponent<EventSystem>();
            events.AddComponent<PointerInputModule>();
        }

        var levelRoot = new SceneObject("LevelRoot");
        var camera = MainCameraBuilder.Build(new SceneObject("MainCamera"));

        var input = new SceneObject("Input");
        var handler = input.AddComponent<MainSceneInputHandler>();
        handler.TapIntervalDetermination = TapSeconds;
        var manager = input.AddComponent<KtInputManager>();
        manager.Handler = handler;
        var inputComponent = input.AddComponent<KtInputComponent>();
        var pinch = input.AddComponent<InputPinchDetector>();
        var detector = input.AddComponent<InputDetector>();
        detector.InputComponent = inputComponent;
        detector.PinchDetector = pinch;
        // Beside the detector, where the idle state finds it to set the quit question as its fallback.
        input.AddComponent<EscapeKeyHandler>();
        var mouseZoom = input.AddComponent<InputMouseZoomDetector>();
        mouseZoom.Handler = handler;
        detector.MouseZoomDetector = mouseZoom;

        var canvasObject = new SceneObject("MainCanvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(KtUIDef.Resolution.x, KtUIDef.Resolution.y);
        scaler.MatchMode = CanvasScaler.ScreenMatchMode.Expand;
        canvasObject.AddComponent<GraphicRaycaster>();
        var uiRoot = Stretch("UIRoot", canvas.Transform);

        // Above every dialog until the first state lifts it.
        var curtainObject = Stretch("FirstCurtain", canvas.Transform);
        var curtainImage = curtainObject.SceneObject.AddComponent<Image>();
        curtainImage.Color = s_curtain;
        curtainImage.RaycastTarget = true;
        var curtain = curtainObject.SceneObject.AddComponent<CanvasGroup>();

        var mainObject = new SceneObject("MainScene");
        mainObject.AddComponent<SceneMusic>().Path = GameSounds.TownMusic;
        mainObject.AddComponent<TownHorn>();
        var main = mainObject.AddComponent<MainScene>();
        main.LevelRoot = levelRoot.Transform;
        main.UIRoot = uiRoot;
        main.MainCamera = camera;
        main.InputDetector = detector;
        main.FirstCurtain = curtain;
    }

    private static RectTransform Stretch(string name, Transform parent)
    {
        var obj = new SceneObject(name);
        var rect = obj.AddComponent<RectTransform>();
        rect.SetParent(parent, worldPositionStays: false);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
        return rect;
    }
}
