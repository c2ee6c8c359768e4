namespace Engine;

/// <summary>A light. Lit materials take the first enabled directional light (or <see cref="RenderSettings.Sun"/>), shining along its transform's +z.</summary>
public sealed class Light : Behaviour
{
    private static readonly List<Light> s_enabled = [];

    [SerializeField] private LightType _type = LightType.Directional;
    [SerializeField] private Color _color = Color.White;
    [SerializeField] private float _intensity = 1f;

    public LightType Type
    {
        get => _type;
        set => _type = value;
    }

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>Multiplies the colour; 0 turns the light off.</summary>
    public float Intensity
    {
        get => _intensity;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _intensity = value;
        }
    }

    /// <summary>The light lit materials use: <see cref="RenderSettings.Sun"/> when it is enabled, else the first enabled directional light.</summary>
    internal static Light? Primary
    {
        get
        {
            if (RenderSettings.Sun is { IsActiveAndEnabled: true } sun)
                return sun;
            for (int i = 0; i < s_enabled.Count; i++)
            {
                if (s_enabled[i]._type == LightType.Directional)
                    return s_enabled[i];
            }
            return null;
        }
    }

    internal static void Reset() => s_enabled.Clear();

    protected override void OnEnable() => s_enabled.Add(this);

    protected override void OnDisable() => s_enabled.Remove(this);
}
