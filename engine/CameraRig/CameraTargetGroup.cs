// Serialised fields stay writable: instantiate and JSON set them through reflection.
#pragma warning disable IDE0044

namespace Engine.CameraRig;

/// <summary>
/// Several weighted points, each with a radius, that a virtual camera frames as one: the centre is the weighted
/// average of the members' positions and the radius reaches the farthest member's sphere.
/// </summary>
public sealed class CameraTargetGroup : Behaviour
{
    [SerializeField] private List<Target> _targets = [];

    /// <summary>The members; change them through the methods or by replacing an entry.</summary>
    public List<Target> Targets => _targets;

    public bool IsEmpty
    {
        get
        {
            for (int i = 0; i < _targets.Count; i++)
            {
                if (_targets[i].Object is { } o && o.IsAlive && _targets[i].Weight > 0f)
                    return false;
            }
            return true;
        }
    }

    public void AddMember(Transform member, float weight, float radius)
    {
        ArgumentNullException.ThrowIfNull(member);
        _targets.Add(new Target { Object = member, Weight = weight, Radius = radius });
    }

    public void RemoveMember(Transform member) => _targets.RemoveAll(t => ReferenceEquals(t.Object, member));

    /// <summary>The index of <paramref name="member"/>, or -1.</summary>
    public int FindMember(Transform member) => _targets.FindIndex(t => ReferenceEquals(t.Object, member));

    /// <summary>The weighted centre of the members; the group's own position when it has none.</summary>
    public Vector3 Center
    {
        get
        {
            Vector3 sum = Vector3.Zero;
            float weight = 0f;
            for (int i = 0; i < _targets.Count; i++)
            {
                var t = _targets[i];
                if (t.Object is not { } o || !o.IsAlive || t.Weight <= 0f)
                    continue;
                sum += o.Position * t.Weight;
                weight += t.Weight;
            }
            return weight > 0f ? sum / weight : Transform.Position;
        }
    }

    /// <summary>The radius around <see cref="Center"/> that holds every member's sphere.</summary>
    public float Radius
    {
        get
        {
            Vector3 center = Center;
            float radius = 0f;
            for (int i = 0; i < _targets.Count; i++)
            {
                var t = _targets[i];
                if (t.Object is not { } o || !o.IsAlive || t.Weight <= 0f)
                    continue;
                radius = MathF.Max(radius, Vector3.Distance(center, o.Position) + t.Radius);
            }
            return radius;
        }
    }

    /// <summary>One member of a group.</summary>
    [Serializable]
    public struct Target
    {
        public Transform? Object;
        public float Weight;
        public float Radius;
    }
}
