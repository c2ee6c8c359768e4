using Engine;

namespace App.Systems.Traffic;

/// <summary>Holds every road node of a level.</summary>
public sealed class TrafficNodeRoot : Component
{
    [SerializeField] private TrafficNode[] _trafficNodes = [];

    public TrafficNode[] TrafficNodes
    {
        get => _trafficNodes;
        set => _trafficNodes = value ?? throw new ArgumentNullException(nameof(value));
    }
}
