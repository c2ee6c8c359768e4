using Engine;
using Engine.EventSystems;
using Engine.Hosting;
using Engine.UI;

namespace ZuUISystem.View.Tests;

/// <summary>
/// A headless host (frames of 1/64 s, exact in binary) with one overlay canvas, a ray caster and an event system,
/// and an empty UI facade before and after the test. Screen pixels equal canvas units.
/// </summary>
internal sealed class ViewScene : IDisposable
{
    public ViewScene(int width = 540, int height = 960)
    {
        ZuUI.Dispose();
        Host = HeadlessHost.Create(new EngineHostOptions { ScreenWidth = width, ScreenHeight = height }, frameSeconds: 1.0 / 64.0);
        var canvasObject = new SceneObject("Canvas");
        Canvas = canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<GraphicRaycaster>();
        var events = new SceneObject("EventSystem");
        events.AddComponent<EventSystem>();
        events.AddComponent<PointerInputModule>();
    }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; }

    /// <summary>A child object at <paramref name="rect"/> (bottom-left anchored, centred pivot) carrying <typeparamref name="T"/>.</summary>
    public T Add<T>(string name, Rect rect, Transform? parent = null) where T : Component
    {
        var obj = new SceneObject(name);
        RectTransform transform = obj.AddComponent<RectTransform>();
        transform.SetParent(parent ?? Canvas.Transform, worldPositionStays: false);
        transform.AnchorMin = Vector2.Zero;
        transform.AnchorMax = Vector2.Zero;
        transform.Pivot = new Vector2(0.5f, 0.5f);
        transform.AnchoredPosition = rect.Center;
        transform.SizeDelta = rect.Size;
        return obj.AddComponent<T>();
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Steps until <paramref name="condition"/> holds; fails after <paramref name="maxFrames"/>.</summary>
    public void RunUntil(Func<bool> condition, int maxFrames) => Host.RunUntil(condition, maxFrames);

    public void Dispose()
    {
        Host.Dispose();
        ZuUI.Dispose();
    }
}
