using Engine;

// Serialised fields stay writable: instantiate and JSON set them through reflection.
#pragma warning disable IDE0044

namespace Orvel.Vfx.Subject;

/// <summary>How long an effect lives and whether it ends by itself, as set up on the effect.</summary>
[Serializable]
public sealed class VfxLifeTime
{
    [SerializeField] private VfxWrapMode _wrapMode = VfxWrapMode.Loop;
    [SerializeField] private float _duration = 1f;

    public VfxWrapMode WrapMode
    {
        get => _wrapMode;
        set => _wrapMode = value;
    }

    /// <summary>Seconds.</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = value;
    }

    /// <summary>Seconds since the last <see cref="Reset"/>; written only by the library.</summary>
    public float Elapsed { get; private set; }

    public void Reset() => Elapsed = 0f;

    /// <summary>Adds <paramref name="deltaTime"/> seconds and answers whether the duration is over.</summary>
    public bool Update(float deltaTime)
    {
        Elapsed += deltaTime;
        return _duration <= Elapsed;
    }
}
