namespace Orvel;

/// <summary>Relays the engine's per-frame update and late update to plain callbacks.</summary>
public sealed class OrvelUpdateListener : OrvelBehaviour
{
    /// <summary>Raised every frame during the components' update.</summary>
    public event Action? OnUpdate;

    /// <summary>Raised every frame during the components' late update.</summary>
    public event Action? OnLateUpdate;

    protected override void Update() => OnUpdate?.Invoke();

    protected override void LateUpdate() => OnLateUpdate?.Invoke();
}
