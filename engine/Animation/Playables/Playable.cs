namespace Engine.Playables;

/// <summary>A handle to a node of a <see cref="PlayableGraph"/>; <see cref="Null"/> refers to nothing. Typed playables convert to it.</summary>
public readonly struct Playable : IPlayable, IEquatable<Playable>
{
    internal Playable(PlayableNode? node)
    {
        Node = node;
    }

    /// <summary>The handle of no playable.</summary>
    public static Playable Null => default;

    internal PlayableNode? Node { get; }

    public Playable GetHandle() => this;

    public bool Equals(Playable other) => ReferenceEquals(Node, other.Node);

    public override bool Equals(object? obj) => obj is Playable other && Equals(other);

    public override int GetHashCode() => Node?.GetHashCode() ?? 0;

    public static bool operator ==(Playable a, Playable b) => a.Equals(b);

    public static bool operator !=(Playable a, Playable b) => !a.Equals(b);

    /// <summary>The node, or an error naming what was asked of a destroyed or null playable.</summary>
    internal PlayableNode Require(string operation)
        => Node is { Destroyed: false } node ? node : throw new InvalidOperationException($"{operation} was called on a playable that is null or destroyed.");
}
