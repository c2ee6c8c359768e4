using Engine;
using Engine.CameraRig;

namespace App.Systems.Map;

/// <summary>The point a virtual camera follows: the first member of a target group, with the radius that frames it.</summary>
public sealed class MapFollowTarget : Behaviour
{
    [SerializeField] private CameraTargetGroup? _targetGroup;
    [SerializeField] private Transform? _default;

    public CameraTargetGroup? TargetGroup
    {
        get => _targetGroup;
        set => _targetGroup = value;
    }

    /// <summary>The node the camera follows by default, moved by panning.</summary>
    public Transform Default
    {
        get => _default ?? Transform;
        set => _default = value;
    }

    /// <summary>The radius of the group's first member; 0 when empty.</summary>
    public float GetRadius() => Group.Targets.Count > 0 ? Group.Targets[0].Radius : 0f;

    /// <summary>Follows <paramref name="node"/>'s position at <paramref name="radius"/>.</summary>
    public void SetTransform(Transform node, float radius)
    {
        ArgumentNullException.ThrowIfNull(node);
        var group = Group;
        if (group.Targets.Count == 0)
        {
            group.AddMember(node, 1f, radius);
            return;
        }
        var target = group.Targets[0];
        if (target.Object is { } member && member.IsAlive)
            member.Position = node.Position;
        else
            target.Object = node;
        target.Weight = 1f;
        target.Radius = radius;
        group.Targets[0] = target;
    }

    /// <summary>Adds to the first member's radius, kept within <paramref name="min"/>…<paramref name="max"/>.</summary>
    public void AddRadius(float value, float min, float max)
    {
        var group = Group;
        if (group.Targets.Count == 0)
            return;
        var target = group.Targets[0];
        target.Radius = Math.Clamp(target.Radius + value, min, max);
        group.Targets[0] = target;
    }

    private CameraTargetGroup Group => _targetGroup ??= GetComponent<CameraTargetGroup>()
        ?? throw new InvalidOperationException($"The follow target '{Name}' has no camera target group.");
}
