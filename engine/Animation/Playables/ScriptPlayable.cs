namespace Engine.Playables;

/// <summary>A playable driven by a script: its <typeparamref name="T"/> behaviour's hooks run as the graph plays.</summary>
public readonly struct ScriptPlayable<T> : IPlayable where T : PlayableBehaviour, new()
{
    private readonly Playable _handle;

    private ScriptPlayable(Playable handle)
    {
        _handle = handle;
    }

    public static ScriptPlayable<T> Null => default;

    /// <summary>A new script playable with <paramref name="inputCount"/> empty inputs; its behaviour's OnPlayableCreate runs before this returns.</summary>
    public static ScriptPlayable<T> Create(PlayableGraph graph, int inputCount = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(inputCount);
        var data = graph.Require();
        var behaviour = new T();
        var node = data.Add(new PlayableNode(data) { Behaviour = behaviour });
        node.SetInputCount(inputCount);
        var playable = new ScriptPlayable<T>(new Playable(node));
        behaviour.OnPlayableCreate(playable._handle);
        return playable;
    }

    public Playable GetHandle() => _handle;

    public T GetBehaviour() => (T)_handle.Require(nameof(GetBehaviour)).Behaviour!;

    public static implicit operator Playable(ScriptPlayable<T> playable) => playable._handle;
}
