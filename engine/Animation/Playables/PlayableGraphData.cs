/*
 * Holds a graph's nodes and outputs and runs its frame step. Evaluate advances the nodes' times,
 * then walks down from each output's source to let behaviours prepare, and last walks down again
 * to gather weighted clip samples and apply them to the animator. Because preparing is finished
 * for all outputs before sampling begins, a behaviour can still change times, weights and inputs
 * for the same frame.
 */
namespace Engine.Playables;

/// <summary>The state behind a <see cref="PlayableGraph"/> handle: its playables, outputs, clock and play state.</summary>
internal sealed class PlayableGraphData(string name)
{
    public string Name { get; } = name;

    public readonly List<PlayableNode> Nodes = [];

    public readonly List<AnimationOutputData> Outputs = [];

    public DirectorUpdateMode UpdateMode = DirectorUpdateMode.GameTime;

    public bool Playing;

    public bool Destroyed;

    public PlayableNode Add(PlayableNode node)
    {
        Nodes.Add(node);
        return node;
    }

    public void DestroyNode(PlayableNode node)
    {
        if (node.Destroyed)
            return;
        // Set before the hook runs, so a nested destroy of the same node returns at once. The
        // handle given to the hook therefore already counts as destroyed, and operations that
        // require a live node throw on it.
        node.Destroyed = true;
        node.Behaviour?.OnPlayableDestroy(new Playable(node));
        Nodes.Remove(node);
        // Whatever fed from or into it loses the connection.
        for (int i = 0; i < Nodes.Count; i++)
        {
            var inputs = Nodes[i].Inputs;
            for (int k = 0; k < inputs.Count; k++)
            {
                if (ReferenceEquals(inputs[k], node))
                    inputs[k] = null;
            }
        }
        for (int i = 0; i < Outputs.Count; i++)
        {
            if (ReferenceEquals(Outputs[i].Source, node))
                Outputs[i].Source = null;
        }
    }

    /// <summary>One frame: times advance, behaviours prepare (parents first), then each output samples its clips.</summary>
    public void Evaluate(float deltaTime)
    {
        for (int i = 0; i < Nodes.Count; i++)
        {
            var node = Nodes[i];
            if (node.State != PlayState.Playing)
                continue;
            // A delta of 0.02 at speed 0.5 adds 0.01. The time may run past the duration, which
            // only marks the node done.
            node.Time += deltaTime * node.Speed;
            if (node.Time >= node.Duration)
                node.Done = true;
        }
        for (int o = 0; o < Outputs.Count; o++)
        {
            if (Outputs[o].Source is { } source)
                Prepare(source, deltaTime, 1f, 0);
        }
        for (int o = 0; o < Outputs.Count; o++)
        {
            var output = Outputs[o];
            if (output.Source is null || output.Target is not { } animator || !animator.IsAlive)
                continue;
            Accumulate(output.Source, 1f, animator, 0);
            // Written once per output, after its whole tree has added its samples.
            animator.Sampler.Apply();
        }
    }

    private static void Prepare(PlayableNode node, float deltaTime, float weight, int depth)
    {
        // Graphs are trees here; the depth guard stops a mistaken cycle from hanging the frame.
        if (depth > 64 || node.Destroyed)
            return;
        node.Behaviour?.PrepareFrame(new Playable(node), new FrameData(deltaTime, weight));
        for (int i = 0; i < node.Inputs.Count; i++)
        {
            // Weights multiply on the way down: 0.5 under 0.5 arrives as 0.25. Inputs of weight 0
            // are prepared too, so their behaviours keep running while they are faded out.
            if (node.Inputs[i] is { } input)
                Prepare(input, deltaTime, weight * node.Weights[i], depth + 1);
        }
    }

    private static void Accumulate(PlayableNode node, float weight, Animator animator, int depth)
    {
        // A weight of 0 or less ends the branch, so nothing below it is sampled.
        if (depth > 64 || node.Destroyed || weight <= 0f)
            return;
        if (node.Clip is { } clip && clip.IsAlive)
        {
            float length = clip.Length;
            float time = (float)node.Time;
            // At time 5 a clip of length 2 is read at 1 if it loops and at 2 if it does not. A
            // looping clip of length 0 takes the clamp, which gives 0.
            time = clip.IsLooping && length > 0f ? Mathf.Repeat(time, length) : Mathf.Clamp(time, 0f, length);
            animator.Sampler.Add(animator.Sampler.Bind(clip, animator.Transform), time, weight);
        }
        // Dividing by 1 leaves the weights as they are. When normalising, only connected inputs
        // count: weights 1 and 3 become 0.25 and 0.75. A sum of 0 returns early, before the
        // division.
        float sum = 1f;
        if (node.IsMixer && node.NormalizeWeights)
        {
            sum = 0f;
            for (int i = 0; i < node.Weights.Count; i++)
            {
                if (node.Inputs[i] is not null)
                    sum += node.Weights[i];
            }
            if (sum <= 0f)
                return;
        }
        for (int i = 0; i < node.Inputs.Count; i++)
        {
            if (node.Inputs[i] is { } input)
                Accumulate(input, weight * node.Weights[i] / sum, animator, depth + 1);
        }
    }
}
