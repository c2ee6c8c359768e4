using Engine;

namespace ZuUISystem.Controls;

/// <summary>A component that maps one number, the delta, onto its element; owners feed it.</summary>
public abstract class ZuUIDeltaAdjuster : Behaviour
{
    public abstract void ApplyDelta(float deltaValue);
}
