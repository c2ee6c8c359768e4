namespace Orvel.Actors;

/// <summary>A singleton system of <see cref="AnonymousActor"/>s, each updated through its own callbacks.</summary>
public abstract class AnonymousActorSystemBase<TSystem> : ActorSystemSingleton<TSystem, AnonymousActor>
    where TSystem : AnonymousActorSystemBase<TSystem>, new()
{
    protected AnonymousActorSystemBase(int group = DefaultGroup, int order = DefaultOrder)
        : base(group, order)
    {
    }

    /// <summary>A new registered actor; set its callbacks before the system's next frame begin to have it run in that frame.</summary>
    public AnonymousActor CreateActor() => Register(new AnonymousActor());

    protected override void FixedUpdate(ReadOnlySpan<AnonymousActor> actors, in FrameInfo frameInfo)
    {
        for (var i = 0; i < actors.Length; i++)
            actors[i].FixedUpdate(frameInfo);
    }

    protected override void Update(ReadOnlySpan<AnonymousActor> actors, in FrameInfo frameInfo)
    {
        for (var i = 0; i < actors.Length; i++)
            actors[i].Update(frameInfo);
    }

    protected override void LateUpdate(ReadOnlySpan<AnonymousActor> actors, in FrameInfo frameInfo)
    {
        for (var i = 0; i < actors.Length; i++)
            actors[i].LateUpdate(frameInfo);
    }
}
