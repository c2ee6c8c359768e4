namespace Engine.Playables;

/// <summary>
/// A timeline: clips placed at start times, each on an object found by its path under the director's object
/// ("" for the director's own object). Its duration is where the last clip ends, unless set longer.
/// </summary>
public sealed class TimelineAsset : EngineObject
{
    private readonly List<TimelineClip> _clips = [];
    private double _fixedDuration;

    public TimelineAsset()
    {
        Name = "Timeline";
    }

    /// <summary>Seconds: the end of the last clip, or the duration set when that is longer.</summary>
    public double Duration
    {
        get
        {
            double end = _fixedDuration;
            for (int i = 0; i < _clips.Count; i++)
                end = Math.Max(end, _clips[i].Start + _clips[i].Clip.Length);
            return end;
        }
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _fixedDuration = value;
        }
    }

    public IReadOnlyList<TimelineClip> Clips => _clips;

    /// <summary>Places <paramref name="clip"/> at <paramref name="start"/> seconds on the object at <paramref name="targetPath"/>.</summary>
    public TimelineClip AddClip(AnimationClip clip, double start, string targetPath = "")
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentNullException.ThrowIfNull(targetPath);
        ArgumentOutOfRangeException.ThrowIfNegative(start);
        var placed = new TimelineClip(clip, start, targetPath);
        _clips.Add(placed);
        return placed;
    }
}
