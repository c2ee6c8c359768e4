/*
 * Finds a layer's canvas, or its root transform, by layer number.
 */
using Engine;

namespace ZuUISystem;

/// <summary>Keeps the canvas of each numbered UI layer.</summary>
public interface IZuUICanvasHandler : IDisposable
{
    void DisposeScene();

    void AddCanvas(int layerNumber, IZuUICanvas canvas);

    void RemoveCanvas(int layerNumber);

    void ClearAllCanvas();

    void ClearSceneCanvas();

    IZuUICanvas? GetCanvas(int layerNumber);

    /// <summary>
    /// May be null even for a registered layer, as a canvas's own RectTransform is nullable.
    /// </summary>
    RectTransform? GetCanvasRectTransform(int layerNumber);
}
