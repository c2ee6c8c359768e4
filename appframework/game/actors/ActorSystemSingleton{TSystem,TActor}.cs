namespace Orvel.Actors;

/// <summary>
/// An actor system of which the process has one: <see cref="Instance"/> registers it on first use and keeps referring to
/// it, also after it was disposed.
/// </summary>
public abstract class ActorSystemSingleton<TSystem, TActor> : ActorSystem<TActor>
    where TSystem : ActorSystemSingleton<TSystem, TActor>, new()
    where TActor : class, IActor
{
    private static TSystem? s_instance;

    protected ActorSystemSingleton(int group = DefaultGroup, int order = DefaultOrder)
        : base(group, order)
    {
    }

    /// <summary>The system, registered with <see cref="ActorSystemManager"/> on first use. Main thread only.</summary>
    public static TSystem Instance => s_instance ??= ActorSystemManager.Register<TSystem>();

    /// <summary>Does nothing: calling it on <see cref="Instance"/> makes sure the system exists.</summary>
    public void Required()
    {
    }

    protected override void OnDispose()
    {
    }
}
