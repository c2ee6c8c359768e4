using Engine;

namespace App.Systems.Map;

/// <summary>The box the camera's follow point is kept in.</summary>
public interface ICameraMovableArea
{
    Bounds Bounds { get; }
}
