namespace Orvel.Recyclables;

/// <summary>
/// A pooled, reference-counted object. Disposing it releases one reference; the last release resets it and
/// returns it to the pool it came from.
/// </summary>
public interface IRecyclable : IDisposable
{
    /// <summary>The pool bookkeeping stored inside the object, handed out in place so pools can write through it.</summary>
    ref RecyclableContext InternalContext { get; }

    /// <summary>Puts every member back to its initial value; called when the object is created and when it returns to its pool.</summary>
    void ResetMembers();
}
