namespace Engine.Playables;

/// <summary>An output of a graph: the animator it writes and the playable it samples.</summary>
internal sealed class AnimationOutputData(string name, Animator? target)
{
    public string Name { get; } = name;

    public Animator? Target { get; set; } = target;

    public PlayableNode? Source { get; set; }

    public int SourcePort { get; set; }

    public int SortingOrder { get; set; }
}
