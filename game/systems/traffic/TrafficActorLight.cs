using Engine;

namespace App.Systems.Traffic;

/// <summary>The light of a branch node: lets one vehicle at a time through.</summary>
public sealed class TrafficActorLight : TrafficActorBase
{
    private int _version;

    public TrafficActorLight(TrafficNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        Node = node;
    }

    public TrafficNode Node { get; }

    public bool IsLocked { get; private set; }

    /// <summary>Where the light stands: the node's road object, else the node itself.</summary>
    public Vector3 Position => Node.RoadObject is { } road ? road.Position : Node.Position;

    /// <summary>Locks the light when it is free.</summary>
    public bool TryLock(out TrafficLightLock handle)
    {
        if (IsLocked)
        {
            handle = default;
            return false;
        }
        IsLocked = true;
        handle = new TrafficLightLock(this, ++_version);
        return true;
    }

    internal bool IsHeldBy(int version) => IsLocked && _version == version;

    internal void Unlock(int version)
    {
        if (IsHeldBy(version))
            IsLocked = false;
    }

    protected internal override void OnUpdate(float deltaSeconds)
    {
    }
}
