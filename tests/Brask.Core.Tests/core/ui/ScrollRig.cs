using Engine;
using Engine.EventSystems;
using Engine.Hosting;
using Engine.UI;

namespace Brask.Core.Tests.UI;

/// <summary>
/// A headless host with an overlay canvas (canvas units are screen pixels) holding a 500 x 500 scroll view at the
/// bottom left whose content is anchored and pivoted at its top left, at the top. Drags are sent straight to the
/// scroll view's handlers.
/// </summary>
internal sealed class ScrollRig<TScroll> : IDisposable
    where TScroll : KtScrollRect, new()
{
    public ScrollRig(Vector2 contentSize, double frameSeconds = 1.0 / 64.0)
    {
        Host = HeadlessHost.Create(new EngineHostOptions { ScreenWidth = 540, ScreenHeight = 960 }, frameSeconds);
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var view = new SceneObject("Scroll").AddComponent<RectTransform>();
        view.SetParent(canvas.Transform, worldPositionStays: false);
        view.AnchorMin = view.AnchorMax = view.Pivot = Vector2.Zero;
        view.SizeDelta = new Vector2(500, 500);
        Scroll = view.SceneObject.AddComponent<TScroll>();
        Content = new SceneObject("Content").AddComponent<RectTransform>();
        Content.SetParent(view, worldPositionStays: false);
        Content.AnchorMin = Content.AnchorMax = Content.Pivot = new Vector2(0f, 1f);
        Content.SizeDelta = contentSize;
        Content.AnchoredPosition = Vector2.Zero;
        Scroll.Content = Content;
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public TScroll Scroll { get; }

    public RectTransform Content { get; }

    public static PointerEventData Pointer(Vector2 position, int pointerId = 0)
        => new(null) { Position = position, PressPosition = position, Button = InputButton.Left, PointerId = pointerId };

    /// <summary>Begins a drag at <paramref name="from"/>, then moves through <paramref name="points"/>, one frame apart; returns the last event.</summary>
    public PointerEventData Drag(Vector2 from, params Vector2[] points)
    {
        var pointer = Pointer(from);
        Scroll.OnInitializePotentialDrag(pointer);
        Scroll.OnBeginDrag(pointer);
        foreach (var point in points)
        {
            Host.Step();
            pointer = Pointer(point);
            Scroll.OnDrag(pointer);
        }
        return pointer;
    }

    public void Dispose() => Host.Dispose();
}
