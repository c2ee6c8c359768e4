using System.Collections;

namespace Vantor.Core;

/// <summary>
/// The transitions of a state, asked in judging order (the order of adding, or ascending judge order when sorting,
/// which is not stable) until the first one accepts. The judging order is rebuilt lazily after a change.
/// </summary>
public sealed class HbTransitionList<TId, TTransition, TRequest> : IEnumerable<TTransition>, IDisposable
    where TId : IEquatable<TId>
    where TTransition : class, IHbTransition<TRequest>
    where TRequest : IHbTransitionRequest<TId>
{
    private List<TTransition>? mTransitions;
    private TTransition[]? mActives;
    private bool mDirty;
    private readonly bool mEnableSort;

    /// <param name="enableSort">Ask the transitions ascending by <see cref="IHbTransition{TRequest}.JudgeOrder"/>.</param>
    public HbTransitionList(bool enableSort)
    {
        mTransitions = new List<TTransition>();
        mActives = Array.Empty<TTransition>();
        mEnableSort = enableSort;
    }

    private List<TTransition> Transitions
        => mTransitions ?? throw new ObjectDisposedException(nameof(HbTransitionList<TId, TTransition, TRequest>), "The transition list has been disposed.");

    public void Add(TTransition transition)
    {
        ArgumentNullException.ThrowIfNull(transition);
        Transitions.Add(transition);
        mDirty = true;
    }

    /// <summary>Removes the first occurrence; the transition is not disposed.</summary>
    public void Remove(TTransition transition)
    {
        Transitions.Remove(transition);
        mDirty = true;
    }

    /// <summary>Empties the list; nothing is disposed.</summary>
    public void RemoveAll()
    {
        Transitions.Clear();
        mActives = Array.Empty<TTransition>();
        mDirty = false;
    }

    /// <summary>Whether a transition accepts the request; the later ones are not asked. False for an empty list.</summary>
    public bool CanTransition(TRequest request)
    {
        TTransition[] actives = Make();
        for (int i = 0; i < actives.Length; i++)
        {
            if (actives[i].CanTransition(request))
                return true;
        }
        return false;
    }

    /// <summary>The transitions in judging order, as they stand when the walk starts.</summary>
    public Enumerator GetEnumerator() => new(Make());

    IEnumerator<TTransition> IEnumerable<TTransition>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Disposes every transition present, in the order of adding, and drops the list.</summary>
    public void Dispose()
    {
        if (mTransitions is null)
            return;
        mTransitions.DisposeAll();
        mTransitions = null;
        mActives = null;
    }

    private TTransition[] Make()
    {
        List<TTransition> transitions = Transitions;
        if (mDirty)
        {
            TTransition[] actives = transitions.ToArray();
            if (mEnableSort)
                HbArrayUtility.Sort(actives, Comparer.Instance);
            mActives = actives;
            mDirty = false;
        }
        return mActives!;
    }

    /// <summary>Orders transitions ascending by <see cref="IHbTransition{TRequest}.JudgeOrder"/>.</summary>
    public sealed class Comparer : IComparer<TTransition>
    {
        public static readonly Comparer Instance = new();

        public int Compare(TTransition? x, TTransition? y) => x!.JudgeOrder.CompareTo(y!.JudgeOrder);
    }

    public struct Enumerator : IEnumerator<TTransition>
    {
        private readonly TTransition[] mArray;
        private int mIndex;

        internal Enumerator(TTransition[] array)
        {
            mArray = array;
            mIndex = -1;
        }

        public readonly TTransition Current => mArray[mIndex];

        readonly object IEnumerator.Current => mArray[mIndex];

        public bool MoveNext() => ++mIndex < mArray.Length;

        public void Reset() => mIndex = -1;

        public readonly void Dispose()
        {
        }
    }
}
