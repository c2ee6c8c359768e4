namespace Orvel.Recyclables;

/// <summary>Base of recyclable classes: stores the context and releases one reference on <see cref="Dispose"/>.</summary>
public abstract class RecyclableBase : IRecyclable
{
    private RecyclableContext _internalContext;

    /// <inheritdoc />
    public virtual ref RecyclableContext InternalContext => ref _internalContext;

    /// <summary>Releases one reference; the last one returns the object to its pool.</summary>
    public void Dispose() => this.DisposeImpl();

    /// <inheritdoc />
    public abstract void ResetMembers();
}
