using Engine;

namespace App.Systems.Traffic;

/// <summary>The pooled look of a vehicle; its mesh renderer is found among its children on the first initialise.</summary>
public sealed class TrafficActorVehicleView : Behaviour
{
    private bool _isRendererFound;

    /// <summary>Which of the pooled kinds this view is.</summary>
    public int KindIndex { get; set; }

    public MeshRenderer? MeshRenderer { get; private set; }

    public Transform? MeshTransform { get; private set; }

    /// <summary>While set, the mesh wobbles (see <see cref="UpdateTurboWobble"/>).</summary>
    public bool IsTurbo { get; set; }

    public float TurboSpeed { get; set; } = 1f;

    public float AmplitudeX { get; set; }

    public float AmplitudeY { get; set; }

    /// <summary>The bounds regions are tested against: the mesh's, else a point at the view.</summary>
    public Bounds RenderBounds => MeshRenderer is { } renderer ? renderer.Bounds : new Bounds(Transform.Position, Vector3.Zero);

    /// <summary>Readies the view for a new vehicle: turbo off.</summary>
    public void Initialize()
    {
        if (!_isRendererFound)
        {
            _isRendererFound = true;
            MeshRenderer = GetComponentInChildren<MeshRenderer>(includeInactive: true);
            MeshTransform = MeshRenderer?.Transform;
        }
        IsTurbo = false;
        if (MeshTransform is { } mesh)
            mesh.LocalScale = Vector3.One;
    }

    /// <summary>Squash and stretch of the mesh while the turbo flag is set, driven by the shared turbo phase.</summary>
    public void UpdateTurboWobble(float turboPhaseSeconds)
    {
        if (!IsTurbo || MeshTransform is not { } mesh)
            return;
        var s = MathF.Sin(turboPhaseSeconds * TurboSpeed);
        var x = 1f - AmplitudeX * s;
        var y = 1f + AmplitudeY * s;
        mesh.LocalScale = new Vector3(x, y, x < 1f ? y : x);
    }
}
