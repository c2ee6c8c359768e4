namespace Orvel.Actors;

/// <summary>The persistent component that ticks <see cref="ActorSystemManager"/> in every fixed step, update and late update.</summary>
public sealed class ActorSystemUpdater : BehaviourSingleton<ActorSystemUpdater>
{
    protected override void FixedUpdate() => ActorSystemManager.FixedUpdate();

    protected override void Update() => ActorSystemManager.Update();

    protected override void LateUpdate() => ActorSystemManager.LateUpdate();
}
