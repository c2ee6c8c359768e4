using Engine;

namespace Orvel.Vfx.Subject;

/// <summary>A one-shot effect whose life is over when none of its particle systems has particles left.</summary>
public class VfxOneShotParticle : VfxSubject
{
    private ParticleSystem[]? _particleSystems;

    public override VfxWrapMode WrapMode => VfxWrapMode.OneShot;

    protected override void OnPlay()
    {
        base.OnPlay();
        _particleSystems ??= GetComponentsInChildren<ParticleSystem>(includeInactive: true);
    }

    protected override bool OnUpdate(float deltaTime)
    {
        var systems = _particleSystems;
        if (systems is null)
            return true;
        for (int i = 0; i < systems.Length; i++)
        {
            if (EngineObject.Exists(systems[i]) && systems[i].IsAlive())
                return false;
        }
        return true;
    }
}
