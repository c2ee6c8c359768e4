using Engine;
using Engine.UI;

namespace ZuUISystem;

/// <summary>The canvas that draws one UI layer.</summary>
public interface IZuUICanvas
{
    Canvas? Canvas { get; }

    int LayerNumber { get; }

    /// <summary>Whether the canvas survives a scene change.</summary>
    bool DontDestroyOnSceneDispose { get; }

    /// <summary>The root under which views of the layer are placed.</summary>
    RectTransform? RectTransform { get; }
}
