namespace Engine.CameraRig;

/// <summary>Shifts the position the virtual camera on the same object computes, by <see cref="Offset"/> in world units.</summary>
public sealed class CameraOffset : Behaviour
{
    [SerializeField] private Vector3 _offset;

    public Vector3 Offset
    {
        get => _offset;
        set => _offset = value;
    }
}
