using Engine.EventSystems;
using Engine.Hosting;
using Engine.Tests.Support;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// A headless host with one overlay canvas (a ray caster on it, optionally a scaler) and an event system, plus
/// helpers that add UI objects under it. Screen pixels equal canvas units unless a scaler is asked for.
/// </summary>
public sealed class UIScene : IDisposable
{
    public UIScene(int width = 540, int height = 960, bool scaler = false)
    {
        Host = HeadlessHost.Create(new EngineHostOptions { ScreenWidth = width, ScreenHeight = height });
        var canvasObject = new SceneObject("Canvas");
        Canvas = canvasObject.AddComponent<Canvas>();
        if (scaler)
        {
            Scaler = canvasObject.AddComponent<CanvasScaler>();
            Scaler.UiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        }
        Raycaster = canvasObject.AddComponent<GraphicRaycaster>();
        var events = new SceneObject("EventSystem");
        EventSystem = events.AddComponent<EventSystem>();
        Module = events.AddComponent<PointerInputModule>();
    }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; }

    public CanvasScaler? Scaler { get; }

    public GraphicRaycaster Raycaster { get; }

    public EventSystem EventSystem { get; }

    public PointerInputModule Module { get; }

    public CallLog Log { get; } = new();

    public RectTransform CanvasRect => (RectTransform)Canvas.Transform;

    /// <summary>A child object with a rect transform at <paramref name="rect"/> (bottom-left anchored, in canvas units) carrying <typeparamref name="T"/>.</summary>
    public T Add<T>(string name, Rect rect, Transform? parent = null) where T : Component
    {
        var obj = new SceneObject(name);
        RectTransform transform = obj.AddComponent<RectTransform>();
        transform.SetParent(parent ?? Canvas.Transform, worldPositionStays: false);
        transform.AnchorMin = Vector2.Zero;
        transform.AnchorMax = Vector2.Zero;
        transform.Pivot = Vector2.Zero;
        transform.AnchoredPosition = rect.Position;
        transform.SizeDelta = rect.Size;
        return obj.AddComponent<T>();
    }

    /// <summary>An image of <paramref name="rect"/> that logs its pointer events.</summary>
    public Image Button(string name, Rect rect, Transform? parent = null)
    {
        Image image = Add<Image>(name, rect, parent);
        image.SceneObject.AddComponent<PointerLog>().Log = Log;
        return image;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose() => Host.Dispose();
}
