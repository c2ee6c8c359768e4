namespace App.Systems.Traffic;

/// <summary>The vehicles currently on any segment of one node pair, through which they keep their distance.</summary>
public sealed class PathOnVehicleList
{
    private readonly List<ITrafficActorVehicle> _vehicles;

    // The capacity is the most vehicles expected at once, so that the list does not grow while they drive.
    public PathOnVehicleList(PathId id, int capacity = 8)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        Id = id;
        _vehicles = new List<ITrafficActorVehicle>(capacity);
    }

    public PathId Id { get; }

    public int Count => _vehicles.Count;

    internal int Capacity => _vehicles.Capacity;

    public ITrafficActorVehicle this[int index] => _vehicles[index];

    /// <summary>Appends the vehicle and answers its index.</summary>
    public int Add(ITrafficActorVehicle vehicle)
    {
        ArgumentNullException.ThrowIfNull(vehicle);
        _vehicles.Add(vehicle);
        return _vehicles.Count - 1;
    }

    /// <summary>Removes the vehicle; false when it is not in the list.</summary>
    public bool RemoveAt(ITrafficActorVehicle vehicle)
    {
        ArgumentNullException.ThrowIfNull(vehicle);
        var index = _vehicles.IndexOf(vehicle);
        if (index < 0)
            return false;
        RemoveAt(index);
        return true;
    }

    /// <summary>Removes by moving the last vehicle into the gap, so order is not kept.</summary>
    public void RemoveAt(int index)
    {
        var last = _vehicles.Count - 1;
        if ((uint)index > (uint)last)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The index must lie within the list's {_vehicles.Count} vehicles.");
        if (index != last)
            _vehicles[index] = _vehicles[last];
        _vehicles.RemoveAt(last);
    }

    /// <summary>
    /// True when another vehicle is farther along its segment than <paramref name="vehicle"/>'s own distance plus the
    /// offset and horizontally closer than the threshold.
    /// </summary>
    public bool CheckInterVehicleDistance(ITrafficActorVehicle vehicle, float threshold, float distanceOffset)
    {
        ArgumentNullException.ThrowIfNull(vehicle);
        var id = vehicle.ActorId;
        var ownDistance = vehicle.DistanceOnCurrentPath + distanceOffset;
        var position = vehicle.Position;
        for (var i = 0; i < _vehicles.Count; i++)
        {
            var other = _vehicles[i];
            if (other.ActorId == id)
                continue;
            if (other.DistanceOnCurrentPath > ownDistance && TrafficSystemHelper.WithinRangeXZ(other.Position, position, threshold))
                return true;
        }
        return false;
    }
}
