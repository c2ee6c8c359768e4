/*
 * Stands in for a generator where a test must choose the outcome of bounded draws. Values come
 * back in the order they were given, without a check against the requested bound, and the other
 * two draw methods throw.
 */
using Orvel.Randoms;

namespace Orvel.Portable.Foundation.Tests.Randoms;

/// <summary>Answers bounded draws with scripted values, recording each bound it was asked for.</summary>
internal sealed class ScriptedRandom : IRandomUlong
{
    public const string NoValueLeft = "no scripted value left";

    private readonly Queue<ulong> _values;

    public ScriptedRandom(params ulong[] values)
    {
        _values = new Queue<ulong>(values);
    }

    public List<ulong> Bounds { get; } = new();

    public ulong NextUlong() => throw new InvalidOperationException("only bounded draws are expected");

    public ulong NextUlong(ulong maxExclusive)
    {
        // Recorded before the queue is read, so a draw that fails for lack of values still leaves
        // its bound in the list.
        Bounds.Add(maxExclusive);
        return _values.Count > 0 ? _values.Dequeue() : throw new InvalidOperationException(NoValueLeft);
    }

    public ulong NextUlong(ulong minInclusive, ulong maxExclusive) => throw new InvalidOperationException("only bounded draws are expected");
}
