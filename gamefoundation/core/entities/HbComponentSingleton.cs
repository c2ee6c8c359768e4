using Engine;

namespace Vantor.Core;

/// <summary>
/// A scene component of which one instance is current: the component the engine created last. Destroying a
/// component clears <see cref="Instance"/> only when it is the one held, so destroying an older duplicate leaves the
/// live one in place. Derived classes set up and tear down in <see cref="OnSingletonAwake"/> and
/// <see cref="OnSingletonDestroy"/>. Main thread only.
/// </summary>
public abstract class HbComponentSingleton<T> : Behaviour
    where T : HbComponentSingleton<T>
{
    private static T? mInstance;

    protected HbComponentSingleton()
    {
    }

    /// <summary>The current instance, or null.</summary>
    public static T? Instance => mInstance;

    /// <summary>Whether a current instance exists and the engine has not destroyed it.</summary>
    public static bool HasInstance => mInstance is not null && mInstance.IsAlive;

    protected virtual void OnSingletonAwake()
    {
    }

    protected virtual void OnSingletonDestroy()
    {
    }

    protected sealed override void Awake()
    {
        mInstance = (T)this;
        OnSingletonAwake();
    }

    protected sealed override void OnDestroy()
    {
        OnSingletonDestroy();
        if (ReferenceEquals(mInstance, this))
            mInstance = null;
    }
}
