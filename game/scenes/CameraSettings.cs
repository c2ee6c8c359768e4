using Engine.Events;

namespace App;

/// <summary>How the map camera looks at the town: angles in degrees, distances in world units.</summary>
[Serializable]
public sealed class CameraSettings
{
    /// <summary>Pitch of the normal map view.</summary>
    public float CameraRotationX = 50f;

    /// <summary>Yaw of the normal map view.</summary>
    public float CameraRotationY = -45f;

    /// <summary>Pitch while a region is focused for construction.</summary>
    public float CameraRotationInConstructionX = 30f;

    public float CameraRotationInConstructionY = -45f;

    /// <summary>Pitch while the camera is centred on the slot-machine chip.</summary>
    public float CameraRotationInSlotX = 23f;

    public float CameraRotationInSlotY = -45f;

    /// <summary>Nearest camera distance of the zoom (the follow target's radius).</summary>
    public float CameraTargetRadiusMin = 120f;

    /// <summary>Farthest camera distance of the zoom.</summary>
    public float CameraTargetRadiusMax = 400f;

    /// <summary>Field of view of both virtual cameras, degrees.</summary>
    public int CameraFOV = 10;

    /// <summary>Factor of a drag's pan.</summary>
    public float CameraMoveSpeed = 3f;

    /// <summary>Factor of a pinch's zoom.</summary>
    public float CameraZoomSpeed = 50f;

    /// <summary>Share of its speed a flung map keeps after one second of coasting (0 stops at once, 1 never slows).</summary>
    public float CameraFlingDecelerationRate = 0.135f;

    /// <summary>Raised by whatever edits these settings while the game runs; the main scene re-applies them.</summary>
    public readonly UIEvent OnChange = new();
}
