namespace Orvel.Vfx.Subject;

/// <summary>An effect object as its owning system drives it.</summary>
public interface IVfxSubject : IDisposable
{
    VfxId Id { get; }

    VfxWrapMode WrapMode { get; }

    /// <summary>Hands the subject to its owner under <paramref name="id"/>.</summary>
    void Manage(IVfxCallback callback, VfxId id);

    /// <summary>Advances the subject by one frame of <paramref name="deltaTime"/> seconds.</summary>
    void UpdateByFrame(float deltaTime);

    void Play(VfxEmitParameterBase parameter);

    void Stop(VfxStopBehaviour stopBehaviour);
}
