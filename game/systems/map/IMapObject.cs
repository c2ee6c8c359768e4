using Engine;

namespace App.Systems.Map;

/// <summary>A part of the town map that a tap can find.</summary>
public interface IMapObject
{
    /// <summary>The world-space box of the part.</summary>
    Bounds Bounds { get; }

    Transform Transform { get; }
}
