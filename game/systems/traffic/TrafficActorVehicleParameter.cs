using Orvel.Actors;

namespace App.Systems.Traffic;

public sealed class TrafficActorVehicleParameter
{
    public TrafficActorVehicleParameter(TrafficNode startNode, TrafficNode endNode, TrafficActorVehicleView view)
    {
        ArgumentNullException.ThrowIfNull(startNode);
        ArgumentNullException.ThrowIfNull(endNode);
        ArgumentNullException.ThrowIfNull(view);
        StartNode = startNode;
        EndNode = endNode;
        View = view;
    }

    public TrafficNode StartNode { get; }

    public TrafficNode EndNode { get; }

    public TrafficActorVehicleView View { get; }

    /// <summary>Set when the vehicle is registered.</summary>
    public ActorId ActorId { get; set; }
}
