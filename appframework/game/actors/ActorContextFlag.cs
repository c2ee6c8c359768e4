namespace Orvel.Actors;

/// <summary>Bit numbers of an actor context's flags.</summary>
public enum ActorContextFlag
{
    DestroySceneObjectOnDispose = 0,
    IsDisposed = 1,
    IsLinked = 2,
}
