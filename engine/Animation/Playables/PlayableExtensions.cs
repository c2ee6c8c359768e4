/*
 * Gives each typed playable the same operations by fetching its untyped handle and working on the
 * node behind it. Most calls go through Require, which throws for a null or destroyed playable and
 * names the operation; IsValid, IsNull and Destroy accept such handles. Values are only stored on
 * the node here, and take effect when the graph is next evaluated.
 */
namespace Engine.Playables;

/// <summary>The operations every playable has; generic so typed playables are not boxed.</summary>
public static class PlayableExtensions
{
    /// <summary>
    /// The pattern also fails on a null node, so a default handle is simply not valid.
    /// </summary>
    public static bool IsValid<U>(this U playable) where U : struct, IPlayable => playable.GetHandle().Node is { Destroyed: false, Graph.Destroyed: false };

    /// <summary>
    /// A destroyed playable still refers to its node, so it is not null here although IsValid is
    /// false.
    /// </summary>
    public static bool IsNull<U>(this U playable) where U : struct, IPlayable => playable.GetHandle().Node is null;

    public static PlayableGraph GetGraph<U>(this U playable) where U : struct, IPlayable => new(playable.GetHandle().Require(nameof(GetGraph)).Graph);

    public static int GetInputCount<U>(this U playable) where U : struct, IPlayable => playable.GetHandle().Require(nameof(GetInputCount)).Inputs.Count;

    /// <summary>Grows or shrinks the inputs; new ones are empty with weight 0.</summary>
    public static void SetInputCount<U>(this U playable, int count) where U : struct, IPlayable
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        // Shrinking drops the connections and weights at the end of the list; the playables that
        // were connected there are not destroyed.
        playable.GetHandle().Require(nameof(SetInputCount)).SetInputCount(count);
    }

    public static Playable GetInput<U>(this U playable, int inputIndex) where U : struct, IPlayable
    {
        var node = playable.GetHandle().Require(nameof(GetInput));
        // The unsigned cast turns a negative index into a huge number, so one comparison rejects
        // both ends. An index out of range gives the null playable rather than an error.
        return (uint)inputIndex < (uint)node.Inputs.Count ? new Playable(node.Inputs[inputIndex]) : Playable.Null;
    }

    public static float GetInputWeight<U>(this U playable, int inputIndex) where U : struct, IPlayable
    {
        var node = playable.GetHandle().Require(nameof(GetInputWeight));
        // Reading out of range gives 0, whereas SetInputWeight throws.
        return (uint)inputIndex < (uint)node.Weights.Count ? node.Weights[inputIndex] : 0f;
    }

    public static void SetInputWeight<U>(this U playable, int inputIndex, float weight) where U : struct, IPlayable
    {
        var node = playable.GetHandle().Require(nameof(SetInputWeight));
        // Inputs must exist before they are weighted, so raise the count with SetInputCount first.
        if ((uint)inputIndex >= (uint)node.Weights.Count)
            throw new ArgumentOutOfRangeException(nameof(inputIndex), inputIndex, $"The playable has {node.Weights.Count} inputs.");
        node.Weights[inputIndex] = weight;
    }

    /// <summary>Seconds of local time.</summary>
    public static double GetTime<U>(this U playable) where U : struct, IPlayable => playable.GetHandle().Require(nameof(GetTime)).Time;

    public static void SetTime<U>(this U playable, double value) where U : struct, IPlayable
    {
        var node = playable.GetHandle().Require(nameof(SetTime));
        node.Time = value;
        // Done is worked out afresh, so seeking back clears it: with a duration of 5, setting 3
        // makes it false and setting 5 makes it true.
        node.Done = value >= node.Duration;
    }

    /// <summary>
    /// Positive infinity until it is set, so by default a playable does not become done by playing
    /// on.
    /// </summary>
    public static double GetDuration<U>(this U playable) where U : struct, IPlayable => playable.GetHandle().Require(nameof(GetDuration)).Duration;

    /// <summary>Once its time reaches the duration the playable reports done.</summary>
    public static void SetDuration<U>(this U playable, double value) where U : struct, IPlayable => playable.GetHandle().Require(nameof(SetDuration)).Duration = value;

    public static double GetSpeed<U>(this U playable) where U : struct, IPlayable => playable.GetHandle().Require(nameof(GetSpeed)).Speed;

    public static void SetSpeed<U>(this U playable, double value) where U : struct, IPlayable => playable.GetHandle().Require(nameof(SetSpeed)).Speed = value;

    public static bool IsDone<U>(this U playable) where U : struct, IPlayable => playable.GetHandle().Require(nameof(IsDone)).Done;

    /// <summary>
    /// Evaluation only ever raises this flag. Clearing it on a playing node that is still past its
    /// duration lasts until the next evaluation.
    /// </summary>
    public static void SetDone<U>(this U playable, bool value) where U : struct, IPlayable => playable.GetHandle().Require(nameof(SetDone)).Done = value;

    public static PlayState GetPlayState<U>(this U playable) where U : struct, IPlayable => playable.GetHandle().Require(nameof(GetPlayState)).State;

    /// <summary>The playable's time advances with its graph.</summary>
    public static void Play<U>(this U playable) where U : struct, IPlayable => playable.GetHandle().Require(nameof(Play)).State = PlayState.Playing;

    /// <summary>The playable's time stands still; it is still sampled with its weight.</summary>
    public static void Pause<U>(this U playable) where U : struct, IPlayable => playable.GetHandle().Require(nameof(Pause)).State = PlayState.Paused;

    public static void Destroy<U>(this U playable) where U : struct, IPlayable
    {
        var handle = playable.GetHandle();
        // Destroying a null or already destroyed playable does nothing. Otherwise the graph also
        // cuts the node's links to parents and outputs.
        if (handle.Node is { Destroyed: false } node)
            node.Graph.DestroyNode(node);
    }
}
