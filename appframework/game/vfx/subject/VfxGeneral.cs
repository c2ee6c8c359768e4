using Engine;

// Serialised fields stay writable: instantiate sets them through reflection.
#pragma warning disable IDE0044

namespace Orvel.Vfx.Subject;

/// <summary>An effect that lives for the duration of its life time; a one-shot one then stops by itself.</summary>
public class VfxGeneral : VfxSubject
{
    [SerializeField] private VfxLifeTime _lifeTime = new();

    public VfxLifeTime LifeTime => _lifeTime;

    public override VfxWrapMode WrapMode => _lifeTime.WrapMode;

    protected override void OnPlay()
    {
        base.OnPlay();
        _lifeTime.Reset();
    }

    protected override bool OnUpdate(float deltaTime) => _lifeTime.Update(deltaTime);
}
