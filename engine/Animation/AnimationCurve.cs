namespace Engine;

/// <summary>
/// A float function of time made of keys joined by cubic Hermite segments. Keys are kept sorted by time; two keys
/// never share a time. Outside the keys the curve follows <see cref="PreWrapMode"/> and <see cref="PostWrapMode"/>.
/// An empty curve evaluates to 0, a one-key curve to that key's value. Evaluation allocates nothing.
/// </summary>
[Serializable]
public sealed class AnimationCurve : IEquatable<AnimationCurve>
{
    [SerializeField]
    private Keyframe[] _keys;
    [SerializeField]
    private int _count;
    [SerializeField]
    private WrapMode _preWrapMode = WrapMode.ClampForever;
    [SerializeField]
    private WrapMode _postWrapMode = WrapMode.ClampForever;

    public AnimationCurve()
    {
        _keys = [];
    }

    /// <summary>A curve of the given keys, sorted by time; of keys with equal times the last one is kept.</summary>
    public AnimationCurve(params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        _keys = [];
        Keys = keys;
    }

    /// <summary>A copy of the keys in time order. Setting replaces every key (sorted, equal times keep the last).</summary>
    public Keyframe[] Keys
    {
        get => _keys.AsSpan(0, _count).ToArray();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _keys = new Keyframe[value.Length];
            _count = 0;
            for (int i = 0; i < value.Length; i++)
                Insert(value[i], replace: true);
        }
    }

    /// <summary>The keys in time order, without copying.</summary>
    public ReadOnlySpan<Keyframe> KeySpan => _keys.AsSpan(0, _count);

    public int Length => _count;

    public Keyframe this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_count)
                throw new ArgumentOutOfRangeException(nameof(index), index, $"The curve has {_count} keys.");
            return _keys[index];
        }
    }

    /// <summary>Before the first key; <see cref="WrapMode.Default"/> clamps.</summary>
    public WrapMode PreWrapMode
    {
        get => _preWrapMode;
        set => _preWrapMode = value;
    }

    /// <summary>After the last key; <see cref="WrapMode.Default"/> clamps.</summary>
    public WrapMode PostWrapMode
    {
        get => _postWrapMode;
        set => _postWrapMode = value;
    }

    /// <summary>A curve holding <paramref name="value"/> from <paramref name="timeStart"/> to <paramref name="timeEnd"/>.</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value)
        => Linear(timeStart, value, timeEnd, value);

    /// <summary>A straight line between two keys.</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd)
            return new AnimationCurve(new Keyframe(timeStart, valueStart));
        float slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(
            new Keyframe(timeStart, valueStart, 0f, slope),
            new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>A smooth S from one key to another with flat ends.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd)
            return new AnimationCurve(new Keyframe(timeStart, valueStart));
        return new AnimationCurve(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));
    }

    /// <summary>Adds a key and answers its index, or -1 when a key already has that time.</summary>
    public int AddKey(Keyframe key) => Insert(key, replace: false);

    /// <summary>Adds a key with flat tangents; see <see cref="AddKey(Keyframe)"/>.</summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>Replaces the key at <paramref name="index"/> and answers its new index (keys stay sorted); -1 when another key has that time.</summary>
    public int MoveKey(int index, Keyframe key)
    {
        _ = this[index];
        for (int i = 0; i < _count; i++)
        {
            if (i != index && _keys[i].time == key.time)
                return -1;
        }
        RemoveKey(index);
        return Insert(key, replace: false);
    }

    public void RemoveKey(int index)
    {
        _ = this[index];
        Array.Copy(_keys, index + 1, _keys, index, _count - index - 1);
        _count--;
    }

    /// <summary>The curve's value at <paramref name="time"/>.</summary>
    public float Evaluate(float time)
    {
        if (_count == 0)
            return 0f;
        if (_count == 1)
            return _keys[0].value;

        float start = _keys[0].time;
        float end = _keys[_count - 1].time;
        if (time < start)
        {
            if (!TryWrap(PreWrapMode, time, start, end, out time))
                return _keys[0].value;
        }
        else if (time > end)
        {
            if (!TryWrap(PostWrapMode, time, start, end, out time))
                return _keys[_count - 1].value;
        }

        int segment = FindSegment(time);
        return Interpolate(in _keys[segment], in _keys[segment + 1], time);
    }

    public bool Equals(AnimationCurve? other)
    {
        if (other is null)
            return false;
        if (ReferenceEquals(this, other))
            return true;
        return PreWrapMode == other.PreWrapMode && PostWrapMode == other.PostWrapMode && KeySpan.SequenceEqual(other.KeySpan);
    }

    public override bool Equals(object? obj) => obj is AnimationCurve other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_count, PreWrapMode, PostWrapMode);

    /// <summary>A deep copy.</summary>
    public AnimationCurve Clone() => new(Keys) { PreWrapMode = PreWrapMode, PostWrapMode = PostWrapMode };

    private static bool TryWrap(WrapMode mode, float time, float start, float end, out float wrapped)
    {
        float length = end - start;
        switch (mode)
        {
            case WrapMode.Loop:
                wrapped = start + Mathf.Repeat(time - start, length);
                return true;
            case WrapMode.PingPong:
                wrapped = start + Mathf.PingPong(time - start, length);
                return true;
            default:
                wrapped = time;
                return false;
        }
    }

    private int FindSegment(float time)
    {
        int lo = 0;
        int hi = _count - 2;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (_keys[mid].time <= time)
                lo = mid;
            else
                hi = mid - 1;
        }
        return lo;
    }

    private static float Interpolate(in Keyframe a, in Keyframe b, float time)
    {
        float dt = b.time - a.time;
        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent))
            return a.value;
        float t = (time - a.time) / dt;
        float t2 = t * t;
        float t3 = t2 * t;
        float h00 = 2f * t3 - 3f * t2 + 1f;
        float h10 = t3 - 2f * t2 + t;
        float h01 = -2f * t3 + 3f * t2;
        float h11 = t3 - t2;
        return h00 * a.value + h10 * dt * a.outTangent + h01 * b.value + h11 * dt * b.inTangent;
    }

    private int Insert(Keyframe key, bool replace)
    {
        int index = 0;
        while (index < _count && _keys[index].time < key.time)
            index++;
        if (index < _count && _keys[index].time == key.time)
        {
            if (!replace)
                return -1;
            _keys[index] = key;
            return index;
        }
        if (_count == _keys.Length)
            Array.Resize(ref _keys, Math.Max(4, _keys.Length * 2));
        Array.Copy(_keys, index, _keys, index + 1, _count - index);
        _keys[index] = key;
        _count++;
        return index;
    }
}
