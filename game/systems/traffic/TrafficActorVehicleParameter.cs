using System.Diagnostics.CodeAnalysis;
using Orvel.Actors;

namespace App.Systems.Traffic;

public sealed class TrafficActorVehicleParameter
{
    public TrafficActorVehicleParameter(TrafficNode startNode, TrafficNode endNode, TrafficActorVehicleView view)
    {
        Set(startNode, endNode, view);
    }

    public TrafficNode StartNode { get; private set; }

    public TrafficNode EndNode { get; private set; }

    public TrafficActorVehicleView View { get; private set; }

    /// <summary>Set when the vehicle is registered.</summary>
    public ActorId ActorId { get; set; }

    /// <summary>Fills the parameter for a new drive of a reused vehicle; the id is set again at registration.</summary>
    [MemberNotNull(nameof(StartNode), nameof(EndNode), nameof(View))]
    internal void Set(TrafficNode startNode, TrafficNode endNode, TrafficActorVehicleView view)
    {
        ArgumentNullException.ThrowIfNull(startNode);
        ArgumentNullException.ThrowIfNull(endNode);
        ArgumentNullException.ThrowIfNull(view);
        StartNode = startNode;
        EndNode = endNode;
        View = view;
        ActorId = default;
    }
}
