using Engine;

namespace App.Systems.Cameras;

/// <summary>Turns its object every frame to face away from the main camera, upright (no roll).</summary>
public sealed class LookAtCamera : Behaviour
{
    private Transform? _camera;

    protected override void Start() => _camera = Camera.Main?.Transform;

    protected override void Update()
    {
        if (_camera is not { } camera || !camera.IsAlive)
            return;
        var direction = Transform.Position - camera.Position;
        if (direction.SqrMagnitude < 1e-10f)
            return;
        var euler = Quaternion.LookRotation(direction, Vector3.Up).EulerAngles;
        Transform.Rotation = Quaternion.Euler(euler.x, euler.y, 0f);
    }
}
