namespace Orvel.Actors;

[Flags]
public enum ActorRegistrationOptions
{
    None = 0,

    /// <summary>An engine-component actor destroys its scene object when it is disposed.</summary>
    DestroySceneObjectOnDispose = 1,
}
