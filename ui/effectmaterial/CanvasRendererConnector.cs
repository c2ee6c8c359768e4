/*
 * Draws a particle system through the canvas instead of through its own renderer. Initialize
 * supplies the particle system and renderer, and UpdateParameters the settings; until Initialize
 * has run, UpdateMesh returns early. Enabled connectors register in a static list, and the first
 * one subscribes UpdateMeshes to the canvas event, which then bakes each connector through
 * CanvasMeshGenerator and writes the mask stencil on its materials. Connectors also form a tree by
 * nearest enabled ancestor, from which nested ones take their scale; OnEnable, OnDisable and
 * transform changes keep that tree current.
 */
using Engine;
using Engine.UI;

namespace WQTN.EffectMaterialGenerator;

/// <summary>
/// A UI graphic on a particle system's object that draws the particles inside the canvas in the particle
/// renderer's place, so they sort, mask and clip like UI. Never a ray-cast target.
/// </summary>
public sealed class CanvasRendererConnector : MaskableGraphic
{
    private const int InitialParticleBufferSize = 4096;

    /// <summary>
    /// Holds the enabled connectors. Its count also decides the event subscription: the first entry
    /// subscribes and the last removal unsubscribes.
    /// </summary>
    private static readonly List<CanvasRendererConnector> s_activeParticleEffectList = [];
    private static readonly Vector3 s_minimumVector3 = new(1e-7f, 1e-7f, 1e-7f);
    private static readonly Action s_updateMeshes = UpdateMeshes;
    /// <summary>
    /// Shared by OnEnable and OnDisable, which both empty it before they finish so that it holds no
    /// references in between.
    /// </summary>
    private static readonly List<CanvasRendererConnector> s_connectorScratch = [];
    /// <summary>
    /// Shared by all connectors, and filled and written back within a single FollowGraphic call.
    /// </summary>
    private static ParticleSystem.Particle[] s_particleBuffer = new ParticleSystem.Particle[InitialParticleBufferSize];
    private static readonly int s_stencilId = Shader.PropertyToID("_Stencil");
    private static readonly int s_stencilOpId = Shader.PropertyToID("_StencilOp");
    private static readonly int s_stencilCompId = Shader.PropertyToID("_StencilComp");
    private static readonly int s_stencilReadMaskId = Shader.PropertyToID("_StencilReadMask");
    private static readonly int s_stencilWriteMaskId = Shader.PropertyToID("_StencilWriteMask");
    private static readonly int s_colorMaskId = Shader.PropertyToID("_ColorMask");

    [SerializeField] private float _scale = 1f;
    [SerializeField] private bool _drawTrailInFrontOfCore;
    [SerializeField] private bool _ignoreParent;
    [SerializeField] private int _additionalChannels;
    private ParticleSystem? _ps;
    private ParticleSystemRenderer? _psRenderer;
    private Mesh? _particleMesh;
    private CanvasRendererConnector? _parentConnector;
    /// <summary>
    /// The position seen by the last FollowGraphic, in local or world coordinates depending on the
    /// scaling mode.
    /// </summary>
    private Vector3 _lastPosition;
    /// <summary>
    /// Set when masks above may have changed; GetModifiedMaterial then looks up the depth again and
    /// clears it, so the hierarchy is not searched every frame.
    /// </summary>
    private bool _shouldRecalculateStencil = true;
    private int _stencilDepth;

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
            // Before Initialize there is no particle renderer, so the value goes to the base
            // graphic, where the getter also finds it.
            if (_psRenderer is null)
            {
                base.Material = value;
                return;
            }
            var slots = _psRenderer.SharedMaterials;
            // Writes two slots, with null in the second if there was no trail material, so
            // replacing the core material does not lose the trail's.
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
        // Must use the same coordinates as FollowGraphic. Starting from the current position keeps
        // the first frame from treating the whole position as movement.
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
        // Returning early for the current parent also prevents a second entry in its child list.
        if (ReferenceEquals(parent, _parentConnector) || ReferenceEquals(parent, this))
            return;
        if (_parentConnector is not null)
        {
            _parentConnector.ChildParticleEffectList.Remove(this);
            // Destroyed connectors are swept out here as well, since they may not have removed
            // themselves.
            _parentConnector.ChildParticleEffectList.RemoveAll(static c => !c.IsAlive);
        }
        _parentConnector = parent;
        parent?.ChildParticleEffectList.Add(this);
    }

    /// <summary>The stencil test of the masks above, written on the material itself (UI effect materials are private).</summary>
    public override Material GetModifiedMaterial(Material baseMaterial)
    {
        ArgumentNullException.ThrowIfNull(baseMaterial);
        if (_shouldRecalculateStencil)
        {
            // A graphic that is not maskable counts as depth 0, which leaves the material
            // untouched below.
            _stencilDepth = Maskable ? MaskUtilities.GetStencilDepth(Transform, MaskUtilities.FindRootSortOverrideCanvas(Transform)) : 0;
            _shouldRecalculateStencil = false;
        }
        if (_stencilDepth > 0 && !IsMaskingGraphic)
        {
            // One bit per enclosing mask: depth 1 gives 1, depth 2 gives 3, depth 3 gives 7. The
            // same bits serve as reference and read mask, so the test looks at those bits alone,
            // and a write mask of 0 keeps the particles from changing the stencil.
            int bits = (1 << _stencilDepth) - 1;
            baseMaterial.SetFloat(s_stencilId, bits);
            baseMaterial.SetFloat(s_stencilOpId, 0f);
            baseMaterial.SetFloat(s_stencilCompId, 3f);
            baseMaterial.SetFloat(s_stencilReadMaskId, bits);
            baseMaterial.SetFloat(s_stencilWriteMaskId, 0f);
            baseMaterial.SetFloat(s_colorMaskId, 15f);
        }
        return baseMaterial;
    }

    public override void RecalculateMasking()
    {
        _shouldRecalculateStencil = true;
        base.RecalculateMasking();
    }

    internal static IReadOnlyList<CanvasRendererConnector> ActiveConnectors => s_activeParticleEffectList;

    internal Mesh? ParticleMesh => _particleMesh;

    /// <summary>Bakes every active connector's particles; runs just before the canvases render.</summary>
    internal static void UpdateMeshes()
    {
        for (int i = 0; i < s_activeParticleEffectList.Count; i++)
        {
            var connector = s_activeParticleEffectList[i];
            // A destroyed connector can still be in the list; skipping it keeps the others
            // drawing.
            if (connector.IsAlive)
                connector.UpdateMesh();
        }
    }

    /// <summary>The mesh comes from the particles each frame, not from the rectangle.</summary>
    protected override void UpdateGeometry()
    {
    }

    /// <summary>The canvas materials are the particle renderer's, set with each mesh.</summary>
    protected override void UpdateMaterial()
    {
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _shouldRecalculateStencil = true;
        if (s_activeParticleEffectList.Count == 0)
            Canvas.WillRenderCanvases += s_updateMeshes;
        s_activeParticleEffectList.Add(this);
        // Connectors below may have found a parent above this one; from the deepest up, they look again.
        SceneObject.GetComponentsInChildren(false, s_connectorScratch);
        // Example: C sits below A, and B between them becomes enabled. C walks up, finds B and
        // moves from A's list to B's; then B itself finds A.
        for (int i = s_connectorScratch.Count - 1; i >= 0; i--)
            s_connectorScratch[i].ResolveParent();
        s_connectorScratch.Clear();
        _particleMesh = new Mesh { Name = "Connector particles" };
        _particleMesh.MarkDynamic();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        s_activeParticleEffectList.Remove(this);
        if (s_activeParticleEffectList.Count == 0)
            Canvas.WillRenderCanvases -= s_updateMeshes;
        // Iterates over a copy, because SetParent removes the child from the list being walked.
        // The children move up to this connector's parent, so this must happen before
        // SetParent(null) clears that parent.
        s_connectorScratch.AddRange(ChildParticleEffectList);
        for (int i = 0; i < s_connectorScratch.Count; i++)
            s_connectorScratch[i].SetParent(_parentConnector);
        s_connectorScratch.Clear();
        ChildParticleEffectList.Clear();
        SetParent(null);
        if (_particleMesh is not null)
            ObjectHandler.Destroy(_particleMesh);
        // UpdateMesh treats a null mesh as nothing to draw, and OnEnable creates a new one.
        _particleMesh = null;
    }

    protected override void OnTransformParentChanged()
    {
        base.OnTransformParentChanged();
        _shouldRecalculateStencil = true;
        ResolveParent();
    }

    private void ResolveParent()
    {
        // Disabled connectors stay out of the tree; OnEnable resolves them when they come back.
        if (!IsActiveAndEnabled)
            return;
        SetParent(_ignoreParent ? null : FindParentConnector());
    }

    private CanvasRendererConnector? FindParentConnector()
    {
        // Starts at the parent, so a connector cannot find itself, and passes over disabled
        // connectors to the next enabled one above.
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasRendererConnector>() is { IsActiveAndEnabled: true } found)
                return found;
        }
        return null;
    }

    private void UpdateMesh()
    {
        var canvas = Canvas;
        if (_ps is not { } ps || _psRenderer is not { } psRenderer || !EngineObject.Exists(ps) || !psRenderer.IsAlive || canvas is null || _particleMesh is null)
            return;
        // The canvas drops texture coordinates it has not been told to pass on, so the channels
        // are switched on before the mesh is handed over.
        EnableShaderChannels(canvas);
        // Repeated each frame, so a renderer that was enabled again elsewhere does not draw the
        // particles twice.
        if (Application.IsPlaying)
            psRenderer.Enabled = false;
        if (psRenderer.RenderMode == ParticleSystemRenderMode.None || (psRenderer.RenderMode == ParticleSystemRenderMode.Mesh && psRenderer.Mesh is null))
            return;

        var root = canvas.RootCanvas;
        var main = ps.Main;
        float particleScale = ParticleScale;
        Vector3 canvasScale = root.Transform.LocalScale;
        // Hierarchy mode uses the particle scale alone, while the other modes also multiply by the
        // root canvas's scale: a canvas scale of 0.5 and a particle scale of 2 give 1.
        Vector3 scale = main.ScalingMode == ParticleSystemScalingMode.Hierarchy ? new Vector3(particleScale, particleScale, particleScale) : canvasScale * particleScale;
        var s = Matrix4x4.Scale(scale);
        // The engine bakes in world space for every simulation space, so the graphic's world-to-local matrix brings
        // each one into the graphic's space.
        Matrix4x4 matrix = s * Transform.WorldToLocalMatrix;
        // Runs before the bake so that the baked mesh has the shifted positions, and before the
        // empty check so that _lastPosition keeps up even while there are no particles.
        if (main.SimulationSpace == ParticleSystemSimulationSpace.World)
            FollowGraphic(main.ScalingMode, canvasScale, particleScale);

        bool useTrail = ps.Trails.Enabled;
        if (ps.ParticleCount == 0)
        {
            // Without this the last mesh would stay visible after the final particle has died.
            CanvasMeshGenerator.ResetMesh(_particleMesh, CanvasRenderer, useTrail);
            return;
        }
        // An overlay canvas has no camera of its own, but the bake needs one to orient the
        // particles. Other modes use the canvas camera, then the main camera; with none, the
        // previous mesh stays.
        var camera = root.RenderMode == RenderMode.ScreenSpaceOverlay ? UIOverlayEffectCamera.Instance.GetCameraForOverlay(root) : root.WorldCamera ?? Camera.Main;
        if (camera is null)
            return;
        // The call is made for its effect: UpdateMaterial is overridden to do nothing, so the
        // stencil values are written to the renderer's own material here. The returned material is
        // the same object and can be ignored.
        if (psRenderer.SharedMaterial is { } core)
            GetModifiedMaterial(core);
        CanvasMeshGenerator.UpdateMesh(_particleMesh, psRenderer, camera, matrix, CanvasRenderer, _additionalChannels, useTrail, _drawTrailInFrontOfCore);
        if (useTrail && psRenderer.TrailMaterial is { } trail)
            GetModifiedMaterial(trail);
    }

    private void EnableShaderChannels(Canvas canvas)
    {
        // Rounds up to whole channels of four floats, matching BuildTexCoordLayout: 6 additional
        // floats give 1 channel, 8 give 2 and 14 give 3.
        int n = _additionalChannels > 2 ? (_additionalChannels - 2 + 3) / 4 : 0;
        // Flags are added to those already set and not taken away, since other graphics on the
        // same canvas may rely on them.
        var channels = canvas.AdditionalShaderChannels;
        if (n >= 1)
            channels |= AdditionalCanvasShaderChannels.TexCoord1;
        if (n >= 2)
            channels |= AdditionalCanvasShaderChannels.TexCoord2;
        if (n >= 3)
            channels |= AdditionalCanvasShaderChannels.TexCoord3;
        canvas.AdditionalShaderChannels = channels;
    }

    /// <summary>
    /// World-space particles stay where they were when the graphic moves; scaled into the canvas they would lag by
    /// the scale, so each is moved by the part of the movement the scale hides.
    /// </summary>
    private void FollowGraphic(ParticleSystemScalingMode scalingMode, Vector3 canvasScale, float particleScale)
    {
        bool local = scalingMode == ParticleSystemScalingMode.Local;
        Vector3 current = local ? Transform.LocalPosition : Transform.Position;
        // A scale near 0 would divide by zero in the factors below, and without movement there is
        // nothing to correct.
        if (Mathf.Approximately(particleScale, 0f) || current == _lastPosition)
            return;
        Vector3 moved = current - _lastPosition;
        // Worked through for scale 2 and a movement of 10, without rotation: the factor is 0.5 and
        // the shift 5. Relative to the graphic the particle is then at 5 - 10 = -5, drawn at -10,
        // which cancels the movement. At scale 1 the factor is 0.
        Vector3 factor = local
            ? new Vector3(1f - 1f / (canvasScale.x * particleScale), 1f - 1f / (canvasScale.y * particleScale), 1f - 1f / (canvasScale.z * particleScale))
            : new Vector3(1f - 1f / particleScale, 1f - 1f / particleScale, 1f - 1f / particleScale);
        var shift = new Vector3(moved.x * factor.x, moved.y * factor.y, moved.z * factor.z);
        int count = _ps!.ParticleCount;
        if (s_particleBuffer.Length < count)
            s_particleBuffer = new ParticleSystem.Particle[Math.Max(count, s_particleBuffer.Length * 2)];
        int n = _ps.GetParticles(s_particleBuffer, count);
        for (int i = 0; i < n; i++)
            s_particleBuffer[i].Position += shift;
        // Passes n because entries beyond it may be left over from another connector.
        _ps.SetParticles(s_particleBuffer, n);
        _lastPosition = current;
    }
}
