using Engine;
using Engine.UI;

namespace WQTN.EffectMaterialGenerator;

/// <summary>
/// A UI graphic on a particle system's object that draws the particles inside the canvas in the particle
/// renderer's place, so they sort, mask and clip like UI. Never a ray-cast target.
/// </summary>
public sealed class CanvasRendererConnector : MaskableGraphic
{
    [SerializeField] private float _scale = 1f;
    [SerializeField] private bool _drawTrailInFrontOfCore;
    [SerializeField] private bool _ignoreParent;
    [SerializeField] private int _additionalChannels;
    private ParticleSystem? _ps;
    private ParticleSystemRenderer? _psRenderer;
    private CanvasRendererConnector? _parentConnector;
    private Vector3 _lastPosition;

    public CanvasRendererConnector()
    {
        RaycastTarget = false;
    }

    /// <summary>Connectors nested below this one, whose scale follows this one's.</summary>
    public List<CanvasRendererConnector> ChildParticleEffectList { get; } = [];

    public CanvasRendererConnector? ParentConnector => _parentConnector;

    public float Scale => _scale;

    public bool DrawTrailInFrontOfCore => _drawTrailInFrontOfCore;

    public bool IgnoreParent => _ignoreParent;

    public int AdditionalChannels => _additionalChannels;

    public ParticleSystem? ParticleSystem => _ps;

    public ParticleSystemRenderer? ParticleRenderer => _psRenderer;

    /// <summary>The scale particles are drawn at: the parent connector's when nested, else this one's.</summary>
    public float ParticleScale => _parentConnector is not null ? _parentConnector._scale : _scale;

    public override bool RaycastTarget
    {
        get => false;
        set => base.RaycastTarget = false;
    }

    /// <summary>The particle renderer's first material; setting it keeps the trail material.</summary>
    public override Material Material
    {
        get => _psRenderer?.SharedMaterial ?? base.Material;
        set
        {
            if (_psRenderer is null)
            {
                base.Material = value;
                return;
            }
            var slots = _psRenderer.SharedMaterials;
            _psRenderer.SharedMaterials = [value, slots.Length > 1 ? slots[1] : null];
            SetMaterialDirty();
        }
    }

    public void Initialize(ParticleSystem particleSystem, ParticleSystemRenderer particleRenderer)
    {
        ArgumentNullException.ThrowIfNull(particleSystem);
        ArgumentNullException.ThrowIfNull(particleRenderer);
        _ps = particleSystem;
        _psRenderer = particleRenderer;
        // The connector draws in the renderer's place.
        if (Application.IsPlaying)
            _psRenderer.Enabled = false;
        _lastPosition = _ps.Main.ScalingMode == ParticleSystemScalingMode.Local ? Transform.LocalPosition : Transform.Position;
    }

    public void UpdateParameters(float scale, bool drawTrailInFrontOfCore, bool ignoreParent, int additionalChannels)
    {
        _scale = scale;
        _drawTrailInFrontOfCore = drawTrailInFrontOfCore;
        _ignoreParent = ignoreParent;
        _additionalChannels = additionalChannels;
    }

    /// <summary>Makes <paramref name="parent"/> this connector's parent; nothing for the current parent or itself.</summary>
    public void SetParent(CanvasRendererConnector? parent)
    {
        if (ReferenceEquals(parent, _parentConnector) || ReferenceEquals(parent, this))
            return;
        if (_parentConnector is not null)
        {
            _parentConnector.ChildParticleEffectList.Remove(this);
            _parentConnector.ChildParticleEffectList.RemoveAll(static c => !c.IsAlive);
        }
        _parentConnector = parent;
        parent?.ChildParticleEffectList.Add(this);
    }
}
