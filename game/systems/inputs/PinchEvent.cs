using Engine;

namespace App.Systems.Inputs;

/// <summary>One step of a two-finger pinch; distances in screen pixels.</summary>
public readonly record struct PinchEvent(PinchState State, Vector2 Finger1, Vector2 Finger2, float Distance, float PrevDistance)
{
    public float DistanceDelta => Distance - PrevDistance;

    /// <summary>The fingers move together.</summary>
    public bool IsPinchIn => DistanceDelta < 0f;
}
