using Engine;

namespace Vantor.Core;

/// <summary>
/// Keeps every target entity in view of its perspective camera after every update: seen from <see cref="Angle"/> (or
/// turned to the targets' centre), the camera moves to the distance at which the frustum covers all targets plus the
/// paddings, smoothed by <see cref="Damping"/> per second. Without a live target the message "OnTargetLost" goes to
/// the object's components and the camera stays where it is.
/// </summary>
public sealed class HbMultipleTargetCameraComponent : Behaviour
{
    public enum ProjectionEdgeHits
    {
        TopBottom = 0,
        LeftRight = 1,
    }

    /// <summary>The covered extent along one axis of the camera's orientation space, paddings included.</summary>
    public readonly struct ProjectionHits
    {
        public readonly float Max;
        public readonly float Min;

        public ProjectionHits(float max, float min)
        {
            Max = max;
            Min = min;
        }
    }

    private const string TargetLostMessage = "OnTargetLost";
    private const float DegreesToRadians = 0.017453292f;

    // How far beyond the farthest target the projection plane lies.
    private const float ProjectionPlaneMargin = 3f;

    private static readonly object s_messageArgument = new();

    private Camera? mCamera;
    private readonly HashSet<HbHandle> mTargets = new();
    private readonly List<HbHandle> mRemoveList = new();
    private readonly List<Transform> mTransforms = new();
    private readonly List<Vector3> mInverseTargetPositions = new();
    private readonly List<Component> mMessageScratch = new();

    /// <summary>The camera's fixed orientation as Euler angles in degrees.</summary>
    public Vector3 Angle = Vector3.Zero;

    /// <summary>Turn towards the targets' average position instead of keeping <see cref="Angle"/>.</summary>
    public bool LookAtCenter;

    /// <summary>Margins added to the covered extent, in world units at the projection plane.</summary>
    public float PaddingLeft = 2f;

    public float PaddingRight = 2f;

    public float PaddingUp = 2f;

    public float PaddingDown = 2f;

    /// <summary>Smoothing rate per second; also the turn's degrees per second.</summary>
    public float Damping = 2f;

    public void AddTarget(HbEntity target)
    {
        ArgumentNullException.ThrowIfNull(target);
        mTargets.Add(target.ThisHandle);
    }

    public void RemoveTarget(HbEntity target)
    {
        ArgumentNullException.ThrowIfNull(target);
        mTargets.Remove(target.ThisHandle);
    }

    /// <summary>
    /// Projects each point onto the plane z = <paramref name="projectionPlaneZ"/> along the frustum's two edge slopes
    /// of half angle <paramref name="halfFovRad"/> and returns the extent of the projections along the axis, widened
    /// by the paddings.
    /// </summary>
    public static ProjectionHits ViewProjectionEdgeHits(
        IReadOnlyList<Vector3> targets, ProjectionEdgeHits alongAxis, float projectionPlaneZ, float halfFovRad, float paddingMax, float paddingMin)
    {
        ArgumentNullException.ThrowIfNull(targets);
        float slope = (float)Math.Tan(halfFovRad);
        float lo = float.MaxValue;
        float hi = float.MinValue;
        for (int i = 0; i < targets.Count; i++)
        {
            Vector3 p = targets[i];
            float v = alongAxis == ProjectionEdgeHits.LeftRight ? p.x : p.y;
            float e = slope * (projectionPlaneZ - p.z);
            lo = MathF.Min(lo, MathF.Min(v + e, v - e));
            hi = MathF.Max(hi, MathF.Max(v + e, v - e));
        }
        return new ProjectionHits(hi + paddingMax, lo - paddingMin);
    }

    /// <summary>The distance from the projection plane at which a frustum of that half angle covers the extent.</summary>
    public static float CameraPlaneDistance(in ProjectionHits hits, float halfFovRad)
        => (hits.Max - hits.Min) * 0.5f / (float)Math.Tan(halfFovRad);

    protected override void Awake() => mCamera = GetComponent<Camera>();

    protected override void LateUpdate()
    {
        GatherTargets();
        if (mTransforms.Count == 0)
        {
            HbSceneMessage.Send(SceneObject, TargetLostMessage, s_messageArgument, mMessageScratch);
            return;
        }
        Camera? camera = mCamera;
        if (!EngineObject.Exists(camera))
            return;

        Transform self = Transform;
        Quaternion q = Quaternion.Euler(Angle);
        if (LookAtCenter)
        {
            self.LookAt(Center(), Vector3.Up);
            q = self.Rotation;
        }

        Quaternion inverse = Quaternion.Inverse(q);
        float zMax = 0f;
        for (int i = 0; i < mTransforms.Count; i++)
        {
            Vector3 p = inverse * mTransforms[i].Position;
            mInverseTargetPositions.Add(p);
            zMax = MathF.Max(zMax, p.z);
        }

        float halfV = camera!.FieldOfView * DegreesToRadians * 0.5f;
        float tanV = (float)Math.Tan(halfV);
        float halfH = (float)Math.Atan(tanV * camera.Aspect);
        float planeZ = zMax + ProjectionPlaneMargin;

        ProjectionHits lr = ViewProjectionEdgeHits(mInverseTargetPositions, ProjectionEdgeHits.LeftRight, planeZ, halfH, PaddingRight, PaddingLeft);
        ProjectionHits tb = ViewProjectionEdgeHits(mInverseTargetPositions, ProjectionEdgeHits.TopBottom, planeZ, halfV, PaddingUp, PaddingDown);
        float distV = (tb.Max - tb.Min) * 0.5f / tanV;
        float distH = CameraPlaneDistance(lr, halfH);
        Vector3 desired = q * new Vector3((lr.Max + lr.Min) * 0.5f, (tb.Max + tb.Min) * 0.5f, planeZ - MathF.Max(distV, distH));

        float deltaTime = Time.DeltaTime;
        Vector3 current = self.Position;
        self.Position = current + ((desired - current) * Mathf.Clamp01(deltaTime * Damping));
        self.Rotation = Quaternion.RotateTowards(self.Rotation, q, Damping * deltaTime);
    }

    /// <summary>Receives the "OnTargetLost" message; does nothing here.</summary>
    private void OnTargetLost()
    {
    }

    // Refills the live targets' transforms and drops the handles whose entity is gone.
    private void GatherTargets()
    {
        mTransforms.Clear();
        mInverseTargetPositions.Clear();
        mRemoveList.Clear();
        foreach (HbHandle handle in mTargets)
        {
            HbEntity? entity = HbEntityManager.GetEntity(handle);
            if (entity is null)
                mRemoveList.Add(handle);
            else
                mTransforms.Add(entity.Transform);
        }
        for (int i = 0; i < mRemoveList.Count; i++)
            mTargets.Remove(mRemoveList[i]);
    }

    private Vector3 Center()
    {
        Vector3 sum = Vector3.Zero;
        for (int i = 0; i < mTransforms.Count; i++)
            sum += mTransforms[i].Position;
        return sum / mTransforms.Count;
    }
}
