namespace Engine;

/// <summary>
/// A colour function over 0 to 1, with its colour and its alpha keyed separately. A new gradient is opaque white.
/// Keys are kept sorted by time; evaluation allocates nothing.
/// </summary>
[Serializable]
public sealed class Gradient : IEquatable<Gradient>
{
    [SerializeField]
    private GradientMode _mode = GradientMode.Blend;
    [SerializeField]
    private GradientColorKey[] _colorKeys = [new GradientColorKey(Color.White, 0f), new GradientColorKey(Color.White, 1f)];
    [SerializeField]
    private GradientAlphaKey[] _alphaKeys = [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f)];

    public GradientMode Mode
    {
        get => _mode;
        set => _mode = value;
    }

    /// <summary>A copy of the colour keys in time order; setting sorts a copy of the given keys.</summary>
    public GradientColorKey[] ColorKeys
    {
        get => (GradientColorKey[])_colorKeys.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            var keys = (GradientColorKey[])value.Clone();
            Array.Sort(keys, static (a, b) => a.time.CompareTo(b.time));
            _colorKeys = keys;
        }
    }

    /// <summary>A copy of the alpha keys in time order; setting sorts a copy of the given keys.</summary>
    public GradientAlphaKey[] AlphaKeys
    {
        get => (GradientAlphaKey[])_alphaKeys.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            var keys = (GradientAlphaKey[])value.Clone();
            Array.Sort(keys, static (a, b) => a.time.CompareTo(b.time));
            _alphaKeys = keys;
        }
    }

    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        ColorKeys = colorKeys;
        AlphaKeys = alphaKeys;
    }

    /// <summary>The colour at <paramref name="time"/> (clamped to 0..1). No colour keys give white, no alpha keys opaque.</summary>
    public Color Evaluate(float time)
    {
        time = Mathf.Clamp01(time);
        Color rgb = EvaluateColor(time);
        rgb.a = EvaluateAlpha(time);
        return rgb;
    }

    public bool Equals(Gradient? other)
    {
        if (other is null)
            return false;
        return Mode == other.Mode
            && _colorKeys.AsSpan().SequenceEqual(other._colorKeys)
            && _alphaKeys.AsSpan().SequenceEqual(other._alphaKeys);
    }

    public override bool Equals(object? obj) => obj is Gradient other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Mode, _colorKeys.Length, _alphaKeys.Length);

    /// <summary>A deep copy.</summary>
    public Gradient Clone() => new() { Mode = Mode, _colorKeys = (GradientColorKey[])_colorKeys.Clone(), _alphaKeys = (GradientAlphaKey[])_alphaKeys.Clone() };

    private Color EvaluateColor(float time)
    {
        var keys = _colorKeys;
        if (keys.Length == 0)
            return Color.White;
        if (time <= keys[0].time)
            return keys[0].color;
        for (int i = 1; i < keys.Length; i++)
        {
            if (time <= keys[i].time)
            {
                if (Mode == GradientMode.Fixed)
                    return keys[i].color;
                float span = keys[i].time - keys[i - 1].time;
                float t = span > 0f ? (time - keys[i - 1].time) / span : 1f;
                return Color.LerpUnclamped(keys[i - 1].color, keys[i].color, t);
            }
        }
        return keys[^1].color;
    }

    private float EvaluateAlpha(float time)
    {
        var keys = _alphaKeys;
        if (keys.Length == 0)
            return 1f;
        if (time <= keys[0].time)
            return keys[0].alpha;
        for (int i = 1; i < keys.Length; i++)
        {
            if (time <= keys[i].time)
            {
                if (Mode == GradientMode.Fixed)
                    return keys[i].alpha;
                float span = keys[i].time - keys[i - 1].time;
                float t = span > 0f ? (time - keys[i - 1].time) / span : 1f;
                return keys[i - 1].alpha + (keys[i].alpha - keys[i - 1].alpha) * t;
            }
        }
        return keys[^1].alpha;
    }
}
