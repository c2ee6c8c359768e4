/*
 * Assembles the object that MainCamera drives: one real camera with its brain, and two virtual
 * cameras, each tied to its own follow target. Register hands Build to the template registry, and
 * Build composes the rig with helpers that create child objects under the root. The parts are made
 * first, then handed to MainCamera, and only then are the settings applied. The rig starts with
 * the pick-up camera switched off and a default point in each follow target.
 */
using App.Systems.Map;
using Engine;
using Engine.CameraRig;

namespace App.Systems.Cameras;

/// <summary>Builds the map camera rig by code; registered as the template <see cref="TemplateName"/>.</summary>
public static class MainCameraBuilder
{
    public const string TemplateName = "Cameras/Prefabs/MainCamera";

    // The rig frames a follow group by its radius; this share keeps a region (radius 300) filling a portrait screen.
    private const float FramingPadding = 0.25f;

    public static void Register() => Templates.Register(TemplateName, static root => Build(root));

    /// <summary>Fills <paramref name="root"/> with the camera, the brain, both virtual cameras and both follow targets.</summary>
    public static MainCamera Build(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var main = root.AddComponent<MainCamera>();

        var cameraObject = Child("Camera", root.Transform);
        cameraObject.Tag = Camera.MainCameraTag;
        var camera = cameraObject.AddComponent<Camera>();
        camera.NearClipPlane = 10f;
        camera.FarClipPlane = 6000f;
        camera.FieldOfView = 10f;
        camera.BackgroundColor = new Color(0.62f, 0.8f, 0.93f, 1f);
        camera.ClearFlags = CameraClearFlags.SolidColor;
        Sound.EffectsSpeaker.AddTo(cameraObject);
        var brain = cameraObject.AddComponent<CameraBrain>();
        brain.DefaultBlendSeconds = 0.6f;

        var basicTarget = FollowTarget("Follow Target Basic", root.Transform);
        var pickupTarget = FollowTarget("Follow Target Pickup", root.Transform);

        var basic = VirtualCameraOn("Basic Camera", root.Transform, basicTarget, priority: 10, out var basicOffset);
        // MainCamera.EnablePickUpCamera leaves the basic camera enabled, so priority 20 against 10
        // is what lets the close view win while it is on; keep this number the higher of the two.
        var pickup = VirtualCameraOn("Pickup Camera", root.Transform, pickupTarget, priority: 20, out var pickupOffset);
        pickup.Enabled = false;

        main.Brain = brain;
        main.RawCamera = camera;
        main.BasicCamera = basic;
        main.BasicOffset = basicOffset;
        main.PickupCamera = pickup;
        main.PickupOffset = pickupOffset;
        main.FollowTargetBasic = basicTarget;
        main.FollowTargetPickup = pickupTarget;
        // Must come after the assignments above: UpdateCameraSettings reads both virtual cameras
        // through getters that throw InvalidOperationException while they are unset.
        main.UpdateCameraSettings(new CameraSettings());
        return main;
    }

    private static SceneObject Child(string name, Transform parent)
    {
        var child = new SceneObject(name);
        // Without keeping the world position, the new child sits at its parent's origin wherever
        // the root stands.
        child.Transform.SetParent(parent, worldPositionStays: false);
        return child;
    }

    private static MapFollowTarget FollowTarget(string name, Transform parent)
    {
        var holder = Child(name, parent);
        var group = holder.AddComponent<CameraTargetGroup>();
        var target = holder.AddComponent<MapFollowTarget>();
        var point = Child("Default", holder.Transform);
        target.TargetGroup = group;
        target.Default = point.Transform;
        // A starting member of weight 1 keeps the group from being empty before the first
        // SetTransform.
        group.AddMember(point.Transform, 1f, CameraSystem.DefaultRadiusForRegion);
        return target;
    }

    private static VirtualCamera VirtualCameraOn(string name, Transform parent, MapFollowTarget target, int priority, out CameraOffset offset)
    {
        var holder = Child(name, parent);
        var camera = holder.AddComponent<VirtualCamera>();
        camera.Priority = priority;
        camera.Follow = target.Transform;
        camera.FramingPadding = FramingPadding;
        offset = holder.AddComponent<CameraOffset>();
        return camera;
    }
}
