namespace Orvel;

/// <summary>
/// A component of which one instance is current, reached through <see cref="Instance"/>. Each new component of
/// type <typeparamref name="T"/> becomes current when it is created; destroying the current one empties the slot,
/// while destroying an older duplicate leaves the live one in place.
/// Derived classes set up and tear down in <see cref="OnSingletonAwake"/> and <see cref="OnSingletonDestroy"/>.
/// </summary>
public abstract class BehaviourSingleton<T> : OrvelBehaviour
    where T : BehaviourSingleton<T>
{
    private static T? s_instance;

    /// <summary>The current component, or null when none exists.</summary>
    public static T? Instance => s_instance;

    protected sealed override void Awake()
    {
        s_instance = (T)this;
        OnSingletonAwake();
    }

    protected sealed override void OnDestroy()
    {
        OnSingletonDestroy();
        if (ReferenceEquals(s_instance, this))
            s_instance = null;
    }

    protected virtual void OnSingletonAwake()
    {
    }

    protected virtual void OnSingletonDestroy()
    {
    }
}
