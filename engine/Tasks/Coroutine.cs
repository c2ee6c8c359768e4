using System.Collections;

namespace Engine.Tasks;

/// <summary>
/// A running coroutine: an iterator the engine advances. Yield <c>null</c> to resume next frame (after the
/// behaviours' Update), a <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/> or
/// <see cref="WaitForEndOfFrame"/> to wait for those, another iterator to run it to its end first (it starts at once),
/// or a <see cref="Coroutine"/> to wait until it ends. Yield it from another coroutine to wait for this one.
/// </summary>
public sealed class Coroutine : YieldInstruction
{
    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Frames.Push(routine);
    }

    /// <summary>True once the coroutine has ended or was stopped.</summary>
    public bool IsDone { get; internal set; }

    internal Behaviour Owner { get; }

    internal Stack<IEnumerator> Frames { get; } = new(2);

    internal WaitKind Wait { get; set; }

    internal int WaitFrame { get; set; }

    internal double WaitUntilTime { get; set; }

    internal Coroutine? WaitFor { get; set; }

    internal enum WaitKind
    {
        None,
        NextFrame,
        ScaledSeconds,
        RealSeconds,
        EndOfFrame,
        Coroutine,
    }
}
