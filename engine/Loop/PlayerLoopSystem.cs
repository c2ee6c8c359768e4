namespace Engine;

/// <summary>
/// One node of the player-loop tree: the root, a phase or a step. <see cref="Type"/> identifies it (steps are
/// found by it), <see cref="UpdateDelegate"/> runs when the loop reaches it, then its sub-systems run in order.
/// </summary>
public struct PlayerLoopSystem
{
    /// <summary>The node's identity; phases and steps of the default loop use the types of <see cref="DefaultPlayerLoop"/>.</summary>
    public Type? Type;

    /// <summary>Runs when the loop reaches this node, before its sub-systems; may be null.</summary>
    public Action? UpdateDelegate;

    /// <summary>The children, run in order after <see cref="UpdateDelegate"/>; may be null.</summary>
    public PlayerLoopSystem[]? SubSystemList;

    public override readonly string ToString() => Type?.Name ?? "(unnamed)";
}
