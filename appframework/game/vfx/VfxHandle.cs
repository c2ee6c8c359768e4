using Orvel.Vfx.Subject;

namespace Orvel.Vfx;

/// <summary>
/// Refers to one emitted effect: <see cref="Subject"/> answers it while its system still counts it as playing, and
/// none once it has stopped (until the same pooled object is emitted again).
/// </summary>
public readonly struct VfxHandle<TSubject>
    where TSubject : class, IVfxSubject
{
    private readonly Func<VfxId, IVfxSubject?>? _getSubject;

    public VfxHandle(Func<VfxId, IVfxSubject?> getSubject, VfxId id)
    {
        ArgumentNullException.ThrowIfNull(getSubject);
        _getSubject = getSubject;
        Id = id;
    }

    public VfxId Id { get; }

    /// <summary>The effect, or null when it has stopped.</summary>
    /// <exception cref="InvalidCastException">The effect is not a <typeparamref name="TSubject"/>.</exception>
    public TSubject? Subject => _getSubject?.Invoke(Id) is { } subject ? (TSubject)subject : null;

    public bool IsValid => Subject is not null;

    public void Stop(VfxStopBehaviour stopBehaviour = VfxStopBehaviour.RunStopAction)
    {
        if (_getSubject?.Invoke(Id) is { } subject)
            subject.Stop(stopBehaviour);
    }

    /// <summary>Stops the effect only when it loops; a one-shot effect plays on to its end.</summary>
    public void StopIfLoop(VfxStopBehaviour stopBehaviour = VfxStopBehaviour.RunStopAction)
    {
        if (_getSubject?.Invoke(Id) is { WrapMode: VfxWrapMode.Loop } subject)
            subject.Stop(stopBehaviour);
    }

    /// <summary>The same effect seen as another subject type.</summary>
    public VfxHandle<T> As<T>()
        where T : class, IVfxSubject
        => _getSubject is null ? default : new VfxHandle<T>(_getSubject, Id);
}
