/*
 * Keeps waiting coroutines in two lists, one worked through by RunFrameWaits and one by
 * RunEndOfFrameWaits. Start runs the first stretch at once through Advance, which steps the
 * iterator on top of the frame stack until it yields a wait; Park then records that wait and
 * queues the coroutine. RunBatch resumes the ready ones and queues the others again. Finish takes
 * a coroutine off its owner's list, while its leftover queue entry is skipped later by the IsDone
 * flag. The static state has no locking, so calls must not overlap across threads.
 */
using System.Collections;

namespace Engine.Tasks;

/// <summary>
/// Advances coroutines: frame and time waits from the update phase, end-of-frame waits after rendering. A coroutine
/// that throws is stopped and the exception comes out of the frame.
/// </summary>
internal static class CoroutineRunner
{
    private static readonly ConditionalWeakTableList s_byOwner = new();
    private static List<Coroutine> s_frameWaits = new(32);
    /// <summary>
    /// Trades places with the waiting list before a run, so coroutines that park during the run
    /// land in the other list and are not visited again by it.
    /// </summary>
    private static List<Coroutine> s_frameBatch = new(32);
    private static List<Coroutine> s_endOfFrameWaits = new(16);
    private static List<Coroutine> s_endOfFrameBatch = new(16);

    public static Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner, routine);
        // Registered before the first step, so a StopAll or an immediate end inside that step
        // finds it in the owner's list.
        s_byOwner.Add(owner, coroutine);
        Advance(coroutine);
        return coroutine;
    }

    public static void Stop(Behaviour owner, Coroutine? coroutine)
    {
        if (coroutine is null || coroutine.IsDone)
            return;
        if (!ReferenceEquals(coroutine.Owner, owner))
            throw new ArgumentException("The coroutine was started on another component; stop it there.", nameof(coroutine));
        Finish(coroutine);
    }

    public static void StopAll(Behaviour owner)
    {
        List<Coroutine>? running = s_byOwner.Get(owner);
        if (running is null)
            return;
        // Finish removes the coroutine from this same list, which is what makes the loop end.
        while (running.Count > 0)
            Finish(running[^1]);
    }

    public static void RunFrameWaits()
    {
        (s_frameWaits, s_frameBatch) = (s_frameBatch, s_frameWaits);
        RunBatch(s_frameBatch);
    }

    public static void RunEndOfFrameWaits()
    {
        (s_endOfFrameWaits, s_endOfFrameBatch) = (s_endOfFrameBatch, s_endOfFrameWaits);
        RunBatch(s_endOfFrameBatch);
    }

    public static void Reset()
    {
        s_frameWaits.Clear();
        s_frameBatch.Clear();
        s_endOfFrameWaits.Clear();
        s_endOfFrameBatch.Clear();
        s_byOwner.Clear();
    }

    private static void RunBatch(List<Coroutine> batch)
    {
        int i = 0;
        try
        {
            for (; i < batch.Count; i++)
            {
                Coroutine c = batch[i];
                if (c.IsDone)
                    continue;
                if (IsReady(c))
                    Advance(c);
                else
                    Enqueue(c);
            }
        }
        finally
        {
            // After a throw at index 2 of 5, entries 3 and 4 are queued again; the thrower is
            // already finished. After a normal run i equals Count, so nothing is left to queue.
            for (int rest = i + 1; rest < batch.Count; rest++)
                Enqueue(batch[rest]);
            batch.Clear();
        }
    }

    /// <summary>
    /// A null yielded in frame 10 is ready from frame 11, even if a batch still runs in frame 10.
    /// The 1e-9 seconds absorb rounding in the summed deadline. End-of-frame waits are ready
    /// whenever their batch runs.
    /// </summary>
    private static bool IsReady(Coroutine c) => c.Wait switch
    {
        Coroutine.WaitKind.NextFrame => Time.FrameCount > c.WaitFrame,
        Coroutine.WaitKind.ScaledSeconds => Time.ScaledTimeAsDouble + 1e-9 >= c.WaitUntilTime,
        Coroutine.WaitKind.RealSeconds => Time.RealtimeSinceStartupAsDouble + 1e-9 >= c.WaitUntilTime,
        Coroutine.WaitKind.Coroutine => c.WaitFor!.IsDone,
        _ => true,
    };

    private static void Enqueue(Coroutine c)
    {
        // A coroutine stopped from within its own step can still yield and get here.
        if (c.IsDone)
            return;
        if (c.Wait == Coroutine.WaitKind.EndOfFrame)
            s_endOfFrameWaits.Add(c);
        else
            s_frameWaits.Add(c);
    }

    /// <summary>Runs the coroutine up to its next wait, entering nested iterators at once and leaving them when they end.</summary>
    private static void Advance(Coroutine c)
    {
        while (!c.IsDone)
        {
            IEnumerator top = c.Frames.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch
            {
                // Ends the whole stack: outer iterators cannot catch a nested iterator's
                // exception, and coroutines waiting for this one can go on.
                Finish(c);
                throw;
            }
            if (!more)
            {
                c.Frames.Pop();
                if (c.Frames.Count == 0)
                    Finish(c);
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    c.Frames.Push(nested);
                    continue;
                case Coroutine other when other.IsDone:
                    continue;
                case Coroutine other:
                    Park(c, Coroutine.WaitKind.Coroutine).WaitFor = other;
                    return;
                case WaitForSeconds seconds:
                    Park(c, Coroutine.WaitKind.ScaledSeconds).WaitUntilTime = Time.ScaledTimeAsDouble + seconds.Seconds;
                    return;
                case WaitForSecondsRealtime seconds:
                    Park(c, Coroutine.WaitKind.RealSeconds).WaitUntilTime = Time.RealtimeSinceStartupAsDouble + seconds.Seconds;
                    return;
                case WaitForEndOfFrame:
                    Park(c, Coroutine.WaitKind.EndOfFrame);
                    return;
                default:
                    Park(c, Coroutine.WaitKind.NextFrame).WaitFrame = Time.FrameCount;
                    return;
            }
        }
    }

    /// <summary>
    /// The caller sets the deadline, frame or awaited coroutine after the queuing, which works
    /// because they are not read until a batch runs.
    /// </summary>
    private static Coroutine Park(Coroutine c, Coroutine.WaitKind kind)
    {
        c.Wait = kind;
        c.WaitFor = null;
        Enqueue(c);
        return c;
    }

    private static void Finish(Coroutine c)
    {
        c.IsDone = true;
        c.Frames.Clear();
        c.WaitFor = null;
        s_byOwner.Remove(c.Owner, c);
    }

    /// <summary>The running coroutines of each behaviour, held weakly so a dropped behaviour does not linger.</summary>
    private sealed class ConditionalWeakTableList
    {
        /// <summary>
        /// Coroutines in a list point back to their owner, but this table does not let a value keep
        /// its own key alive.
        /// </summary>
        private readonly System.Runtime.CompilerServices.ConditionalWeakTable<Behaviour, List<Coroutine>> _table = new();

        public void Add(Behaviour owner, Coroutine coroutine) => _table.GetOrCreateValue(owner).Add(coroutine);

        public List<Coroutine>? Get(Behaviour owner) => _table.TryGetValue(owner, out List<Coroutine>? list) ? list : null;

        public void Remove(Behaviour owner, Coroutine coroutine)
        {
            if (_table.TryGetValue(owner, out List<Coroutine>? list))
                list.Remove(coroutine);
        }

        public void Clear() => _table.Clear();
    }
}
