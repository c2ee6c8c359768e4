/*
 * Connects a particle system to the canvas by keeping a connector component on the system's own
 * object. Each OnValidate finds or adds that connector, initialises it once, then passes it the
 * current settings, so changed values take effect only at the next call.
 */
using Engine;

namespace WQTN.EffectMaterialGenerator;

/// <summary>Draws the particle system inside the UI canvas through a <see cref="CanvasRendererConnector"/> on its object.</summary>
[Serializable]
public sealed class UIModifier : ModifierBase
{
    [SerializeField] private float _scale = 1f;
    [SerializeField] private bool _drawTrailInFrontOfCore;
    [SerializeField] private bool _ignoreParent;
    private CanvasRendererConnector? _connector;
    private bool _connectorInitialized;

    public UIModifier()
    {
    }

    public UIModifier(float scale)
    {
        _scale = scale;
    }

    public float Scale
    {
        get => _scale;
        set => _scale = value;
    }

    public bool DrawTrailInFrontOfCore
    {
        get => _drawTrailInFrontOfCore;
        set => _drawTrailInFrontOfCore = value;
    }

    public bool IgnoreParent
    {
        get => _ignoreParent;
        set => _ignoreParent = value;
    }

    public CanvasRendererConnector? Connector => _connector;

    public override void OnValidate(Payload payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        // Without a particle system and a particle renderer there is nothing to connect, so an
        // existing connector keeps its last parameters.
        if (payload.ParticleSystem is not { } system || payload.Renderer is not ParticleSystemRenderer particleRenderer)
            return;
        // The held reference can outlive its component, so a dead connector is looked up or added
        // again, and the cleared flag makes the replacement get initialised.
        if (_connector is null || !_connector.IsAlive)
        {
            _connector = system.SceneObject.GetComponent<CanvasRendererConnector>() ?? system.SceneObject.AddComponent<CanvasRendererConnector>();
            _connectorInitialized = false;
        }
        if (!_connectorInitialized)
        {
            _connector.Initialize(system, particleRenderer);
            _connectorInitialized = true;
        }
        var customData = system.CustomData;
        // Adds up the components of both custom data streams: 4 in Custom1 and 2 in Custom2 give
        // 6. Recounted on each call, because the streams can change after the connector is
        // initialised.
        int channels = customData.GetVectorComponentCount(ParticleSystemCustomData.Custom1) + customData.GetVectorComponentCount(ParticleSystemCustomData.Custom2);
        _connector.UpdateParameters(_scale, _drawTrailInFrontOfCore, _ignoreParent, channels);
    }
}
