namespace Orvel.Vfx.Subject;

/// <summary>A subject that plays with an emit parameter of its own type; a parameter of another type arrives as none.</summary>
public abstract class VfxSubject<TParameter> : VfxSubject
    where TParameter : VfxEmitParameterBase
{
    private TParameter? _parameter;

    /// <summary>The parameter of the current play.</summary>
    protected TParameter? Parameter => _parameter;

    public override void Play(VfxEmitParameterBase parameter)
    {
        var typed = parameter as TParameter;
        if (State == VfxPlayState.Stopped)
            _parameter = typed;
        Play(typed);
        base.Play(parameter);
    }

    /// <summary>Runs at every play request, before a stopped subject is activated.</summary>
    protected virtual void Play(TParameter? parameter)
    {
    }

    /// <summary>Runs when the subject starts, before its stop actions hear of it.</summary>
    protected virtual void OnPlay(TParameter? parameter)
    {
    }

    protected override void OnPlay()
    {
        OnPlay(_parameter);
        base.OnPlay();
    }
}
