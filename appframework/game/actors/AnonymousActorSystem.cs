namespace Orvel.Actors;

/// <summary>The default system of callback actors: group 0, order 999, just before systems of the default order.</summary>
public sealed class AnonymousActorSystem : AnonymousActorSystemBase<AnonymousActorSystem>
{
    public AnonymousActorSystem()
        : base(DefaultGroup, 999)
    {
    }
}
