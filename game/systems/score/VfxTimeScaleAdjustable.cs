using Engine;
using Orvel.Vfx;
using Orvel.Vfx.Subject;

namespace App.Systems.Score;

/// <summary>A one-shot effect that plays its particle systems at an adjustable time scale by simulating them itself.</summary>
public sealed class VfxTimeScaleAdjustable : VfxSubject
{
    [SerializeField] private ParticleSystem? _rootParticleSystem;
    [SerializeField] private float _timeScale = 1f;

    private ParticleSystem[] _particleSystems = [];
    private float _elapsedTime;
    private float _duration;

    public override VfxWrapMode WrapMode => VfxWrapMode.OneShot;

    public ParticleSystem? RootParticleSystem
    {
        get => _rootParticleSystem;
        set => _rootParticleSystem = value;
    }

    /// <summary>Particle seconds per second of frame time.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value;
    }

    /// <summary>Frame seconds the effect lasts: its longest particle system's duration over the time scale.</summary>
    public float Duration => _duration;

    protected override void OnPlay()
    {
        base.OnPlay();
        _particleSystems = GetComponentsInChildren<ParticleSystem>(includeInactive: true);
        float longest = 0f;
        for (int i = 0; i < _particleSystems.Length; i++)
        {
            var system = _particleSystems[i];
            // Paused, so only this subject's simulation moves them.
            if (system.IsStopped)
            {
                system.Play(withChildren: false);
                system.Pause(withChildren: false);
            }
            longest = MathF.Max(longest, system.Main.Duration);
        }
        _duration = longest / _timeScale;
        _elapsedTime = 0f;
    }

    protected override bool OnUpdate(float deltaTime)
    {
        _rootParticleSystem?.Simulate(deltaTime * _timeScale, withChildren: true, restart: false);
        _elapsedTime += deltaTime;
        return _elapsedTime > _duration;
    }
}
