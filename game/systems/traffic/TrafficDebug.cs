/*
 * Drives a target along segments built once from a fixed node list, with no vehicle, occupancy
 * list or light involved. Start builds the segments, Update reads the keys, integrates speed into
 * distance and places the result, and OnGUI prints the progress. SegmentIndex and Distance
 * together are the position on the route. OnDestroy gives the segments back, after which the other
 * methods return early.
 */
using Engine;
using Engine.Diagnostics;

namespace App.Systems.Traffic;

/// <summary>
/// Tries a fixed route by keyboard: releasing A starts from the first segment at rest, holding B brakes. Shows its
/// state on the debug overlay.
/// </summary>
public sealed class TrafficDebug : Behaviour
{
    private TrafficNode[] _nodes = [];
    private List<ITrafficPath>? _segments;
    private string _label = string.Empty;
    /// <summary>
    /// No segment has index -1, so the first OnGUI with segments builds the text.
    /// </summary>
    private int _labelSegmentIndex = -1;
    private float _labelSpeed = -1f;

    /// <summary>
    /// Read only when Start builds the segments; a later change leaves the route as it was.
    /// </summary>
    public TrafficNode[] Nodes
    {
        get => _nodes;
        set => _nodes = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The object driven along the route.</summary>
    public Transform? Target { get; set; }

    public float BaseAcceleration { get; set; } = 1f;

    public float MaxSpeed { get; set; } = 10f;

    public IReadOnlyList<ITrafficPath>? Segments => _segments;

    public int SegmentIndex { get; private set; }

    public float Distance { get; private set; }

    public float Speed { get; private set; }

    public float Acceleration { get; private set; }

    public bool IsMoving { get; private set; }

    public bool IsBraking { get; private set; }

    /// <summary>Appends the route's outline.</summary>
    public void DebugDraw(List<TrafficDebugLine> lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        if (_segments is null)
            return;
        for (var i = 0; i < _segments.Count; i++)
            _segments[i].DebugDraw(lines);
    }

    protected override void Start()
    {
        // Without an owner the segments carry no occupancy lists and no branch nodes, so this run
        // leaves real traffic unaffected.
        _segments ??= TrafficPathFinder.BuildSegments(_nodes, owner: null);
    }

    protected override void Update()
    {
        // Fewer than two nodes give an empty list, which the indexing below could not handle.
        if (_segments is null || _segments.Count == 0)
            return;
        // This also restarts a run under way, and one that has reached the end.
        if (Input.GetKeyUp(KeyCode.A))
        {
            SegmentIndex = 0;
            Distance = 0f;
            Speed = 0f;
            IsMoving = true;
        }
        IsBraking = Input.GetKey(KeyCode.B);
        if (!IsMoving)
            return;

        var deltaSeconds = Time.DeltaTime;
        // Braking is as strong as speeding up: at speed 5 with acceleration 1, a 0.5 s frame gives
        // 4.5, and the clamp stops it at 0 rather than reversing.
        Acceleration = IsBraking ? -BaseAcceleration : BaseAcceleration;
        Speed = Mathf.Clamp(Speed + deltaSeconds * Acceleration, 0f, MaxSpeed);
        Distance += Speed * deltaSeconds;
        // One long frame may cross several segments: with lengths of 8, a distance of 19 moves on
        // two segments and leaves 3.
        while (Distance > _segments[SegmentIndex].Length)
        {
            // The last segment has no successor, so the target stops exactly at its end and is
            // still placed there below.
            if (SegmentIndex == _segments.Count - 1)
            {
                Distance = _segments[SegmentIndex].Length;
                IsMoving = false;
                break;
            }
            Distance -= _segments[SegmentIndex].Length;
            SegmentIndex++;
        }

        var segment = _segments[SegmentIndex];
        if (Target is { } target)
            target.Position = segment.EvaluatePosition(Distance);
        var forward = segment.EvaluateForward(Distance);
        // A segment may report a zero forward, which gives no direction to look in, so the old
        // rotation stays.
        if (forward.SqrMagnitude > 0.01f)
            Transform.Rotation = Quaternion.LookRotation(forward, Vector3.Up);
    }

    protected override void OnGUI()
    {
        if (_segments is null)
            return;
        // The text is rebuilt only when what it shows changes, so a steady frame makes no garbage.
        var speed = MathF.Round(Speed, 1);
        // Speed is compared after rounding, so 3.12 and 3.14 both count as 3.1 and keep the text.
        if (SegmentIndex != _labelSegmentIndex || speed != _labelSpeed)
        {
            _labelSegmentIndex = SegmentIndex;
            _labelSpeed = speed;
            _label = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"traffic debug: segment {SegmentIndex + 1}/{_segments.Count} speed {speed:0.0}");
        }
        DebugOverlay.Label(new Rect(8f, 8f, 320f, 24f), _label);
    }

    protected override void OnDestroy()
    {
        if (_segments is null)
            return;
        // The list goes back to a shared pool, so the reference is dropped next to keep it from
        // being used or released twice.
        TrafficPathFinder.ReleaseNavigationPath(_segments);
        _segments = null;
    }
}
