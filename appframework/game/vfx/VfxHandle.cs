using Orvel.Vfx.Subject;

namespace Orvel.Vfx;

/// <summary>
/// Refers to one emitted effect: <see cref="Subject"/> answers it while its system still counts it as playing, and
/// none once it has stopped. A handle made with an emission's generation answers only that emission, never a later
/// emission of the same pooled object.
/// </summary>
public readonly struct VfxHandle<TSubject>
    where TSubject : class, IVfxSubject
{
    private readonly Func<VfxId, IVfxSubject?>? _getSubject;
    private readonly int _generation;

    public VfxHandle(Func<VfxId, IVfxSubject?> getSubject, VfxId id)
        : this(getSubject, id, 0)
    {
    }

    /// <param name="getSubject">The emitting system's lookup by id.</param>
    /// <param name="id">The effect object's id.</param>
    /// <param name="generation">The subject's <see cref="VfxSubject.PlayGeneration"/> of this emission; 0 checks none.</param>
    public VfxHandle(Func<VfxId, IVfxSubject?> getSubject, VfxId id, int generation)
    {
        ArgumentNullException.ThrowIfNull(getSubject);
        _getSubject = getSubject;
        Id = id;
        _generation = generation;
    }

    public VfxId Id { get; }

    /// <summary>The emission this handle answers; 0 for a handle that answers whatever plays under <see cref="Id"/>.</summary>
    public int Generation => _generation;

    /// <summary>The effect, or null when it has stopped.</summary>
    /// <exception cref="InvalidCastException">The effect is not a <typeparamref name="TSubject"/>.</exception>
    public TSubject? Subject => Resolve() is { } subject ? (TSubject)subject : null;

    public bool IsValid => Subject is not null;

    public void Stop(VfxStopBehaviour stopBehaviour = VfxStopBehaviour.RunStopAction)
    {
        if (Resolve() is { } subject)
            subject.Stop(stopBehaviour);
    }

    /// <summary>Stops the effect only when it loops; a one-shot effect plays on to its end.</summary>
    public void StopIfLoop(VfxStopBehaviour stopBehaviour = VfxStopBehaviour.RunStopAction)
    {
        if (Resolve() is { WrapMode: VfxWrapMode.Loop } subject)
            subject.Stop(stopBehaviour);
    }

    /// <summary>The same effect seen as another subject type.</summary>
    public VfxHandle<T> As<T>()
        where T : class, IVfxSubject
        => _getSubject is null ? default : new VfxHandle<T>(_getSubject, Id, _generation);

    // A pooled object keeps its id across emissions, so the id alone would answer a later emission.
    private IVfxSubject? Resolve()
    {
        var subject = _getSubject?.Invoke(Id);
        if (subject is null || _generation == 0)
            return subject;
        return subject is VfxSubject played && played.PlayGeneration == _generation ? subject : null;
    }
}
