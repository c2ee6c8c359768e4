namespace Orvel.Vfx.Subject;

/// <summary>Something an effect does while it stops (a fade, a shrink) before its object deactivates.</summary>
public abstract class VfxStopAction : OrvelBehaviour
{
    /// <summary>The effect this action belongs to, set when the effect's object wakes.</summary>
    public IVfxSubject? Subject { get; private set; }

    /// <summary>Whether the action has finished its part of the stop.</summary>
    public abstract bool IsCompleted { get; }

    public virtual void OnAwake(IVfxSubject subject) => Subject = subject;

    /// <summary>The effect started playing.</summary>
    public abstract void OnPlay();

    /// <summary>The effect started stopping.</summary>
    public abstract void OnEnter();

    /// <summary>One frame of the stop, while the action is not complete.</summary>
    public abstract void OnStoppingUpdate(float deltaTime);
}
