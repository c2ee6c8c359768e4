namespace Engine;

/// <summary>
/// The target of animation playable graphs: outputs write their clips into this object's subtree. It keeps the
/// clips' resolved bindings; they are renewed when a clip changes or on a rebind.
/// </summary>
public sealed class Animator : Behaviour
{
    internal AnimationSampler Sampler { get; } = new();

    /// <summary>Forgets the resolved bindings, so the next evaluation finds its targets anew (after objects were added or renamed).</summary>
    /// <param name="writeDefaultValues">Kept for callers that pass it; nothing records defaults here.</param>
    private void Rebind(bool writeDefaultValues)
    {
        _ = writeDefaultValues;
        Sampler.Rebind();
    }
}
