using Engine;

namespace ZuUISystem;

/// <summary>Keeps the canvas of each numbered layer; canvases not marked to survive are dropped at scene end.</summary>
public class ZuUICanvasHandler : IZuUICanvasHandler
{
    private readonly Dictionary<int, IZuUICanvas> mCanvasDictionary = new();

    /// <summary>Registers <paramref name="canvas"/> under <paramref name="layerNumber"/>; the host passes the canvas's own layer number.</summary>
    /// <exception cref="ZuUIException">A canvas is already registered under the canvas's own layer number.</exception>
    public void AddCanvas(int layerNumber, IZuUICanvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        if (mCanvasDictionary.ContainsKey(canvas.LayerNumber))
            throw new ZuUIException("指定したレイヤーには既にCanvasが存在します: layerNumber = " + canvas.LayerNumber.ToString(System.Globalization.CultureInfo.InvariantCulture));
        mCanvasDictionary[layerNumber] = canvas;
    }

    public void RemoveCanvas(int layerNumber) => mCanvasDictionary.Remove(layerNumber);

    public IZuUICanvas? GetCanvas(int layerNumber)
        => mCanvasDictionary.TryGetValue(layerNumber, out var canvas) ? canvas : null;

    public RectTransform? GetCanvasRectTransform(int layerNumber) => GetCanvas(layerNumber)?.RectTransform;

    /// <summary>Removes every canvas not marked <see cref="IZuUICanvas.DontDestroyOnSceneDispose"/>.</summary>
    public void ClearSceneCanvas()
    {
        var layers = new List<int>(mCanvasDictionary.Keys);
        for (int i = 0; i < layers.Count; i++)
        {
            if (!mCanvasDictionary[layers[i]].DontDestroyOnSceneDispose)
                mCanvasDictionary.Remove(layers[i]);
        }
    }

    public void ClearAllCanvas() => mCanvasDictionary.Clear();

    public void DisposeScene() => ClearSceneCanvas();

    /// <summary>As <see cref="ClearSceneCanvas"/>: canvases marked to survive stay registered.</summary>
    public void Dispose()
    {
        ClearSceneCanvas();
        GC.SuppressFinalize(this);
    }
}
