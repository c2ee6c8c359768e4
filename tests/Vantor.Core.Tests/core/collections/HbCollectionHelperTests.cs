/*
 * Pins down the HbCollectionHelper extensions on small literal collections: emptiness, lookup,
 * removal, quantifiers, aggregates, resizing, array copies, disposal and random picks. Several
 * results differ from LINQ on purpose of the contract, above all for empty input, so the expected
 * values matter more than the familiar names. Order of disposal is observed through a log list
 * that the nested Disposable objects share. Random picks are made repeatable by ScriptedRandom,
 * which is given the draws in advance and whose Calls are compared with the requested ranges.
 */
namespace Vantor.Core.Tests;

public class HbCollectionHelperTests
{
    private sealed class Disposable : IDisposable
    {
        private readonly List<int> mLog;

        public Disposable(int id, List<int> log)
        {
            Id = id;
            mLog = log;
        }

        public int Id { get; }

        public bool Throws { get; init; }

        public void Dispose()
        {
            // The id is logged before the throw, so a failing disposal still shows up in the log.
            mLog.Add(Id);
            if (Throws)
                throw new InvalidOperationException("dispose failed");
        }
    }

    [Fact]
    public void IsEmpty_TreatsNullAsEmpty()
    {
        Assert.True(((IReadOnlyList<int>?)null).IsEmpty());
        Assert.True(((HashSet<int>?)null).IsEmpty());
        Assert.True(((IReadOnlyDictionary<int, int>?)null).IsEmpty());
        Assert.True(new List<int>().IsEmpty());
        Assert.False(new HashSet<int> { 1 }.IsEmpty());
    }

    [Fact]
    public void GetValue_GivesDefaultPastTheEndOrForAMissingKey()
    {
        IReadOnlyList<string> list = new List<string> { "a", "b" };
        Assert.Equal("b", list.GetValue(1));
        Assert.Null(list.GetValue(2));
        // Only an index past the end gives the default; a negative one is an error.
        Assert.Throws<ArgumentOutOfRangeException>(() => list.GetValue(-1));

        IReadOnlyDictionary<int, string> map = new Dictionary<int, string> { [1] = "one" };
        Assert.Equal("one", map.GetValue(1));
        Assert.Null(map.GetValue(2));
    }

    [Fact]
    public void TryAddAndTryRemove_ReportPresence()
    {
        // Typed as the interface because Dictionary has an instance TryAdd, which would be chosen
        // before any extension method.
        IDictionary<int, string> map = new Dictionary<int, string> { [1] = "one" };
        Assert.False(map.TryAdd(1, "uno"));
        Assert.Equal("one", map[1]);
        Assert.True(map.TryAdd(2, "two"));

        // The same object under its concrete type, so key 2 added above is there to remove.
        var concrete = (Dictionary<int, string>)map;
        Assert.True(concrete.TryRemove(2, out string? removed));
        Assert.Equal("two", removed);
        Assert.False(concrete.TryRemove(2, out removed));
        Assert.Null(removed);
    }

    [Fact]
    public void RemoveAll_RemovesEachGivenItemAndSkipsAbsentOnes()
    {
        var list = new List<int> { 1, 2, 1, 3 };
        // An array is no predicate, so this binds to the helper and not to List's own RemoveAll.
        // The 9 is absent and is passed over without an error.
        list.RemoveAll(new[] { 1, 9 });
        Assert.Equal([2, 1, 3], list);     // only the first equal element goes

        var set = new HashSet<int> { 1, 2, 3 };
        set.RemoveAll(new[] { 3, 9 });
        // A HashSet promises no order, so the result is sorted before it is compared.
        Assert.Equal([1, 2], set.Order());

        var map = new Dictionary<int, int> { [1] = 1, [2] = 2 };
        map.RemoveAll(new[] { 2, 9 });
        Assert.Equal([1], map.Keys);

        var sorted = new SortedDictionary<int, int> { [1] = 1, [2] = 2 };
        sorted.RemoveAll(new[] { 1 });
        Assert.Equal([2], sorted.Keys);
    }

    /// <summary>
    /// An empty list fails All here, whereas LINQ's All holds for an empty source. In the row with
    /// null and "a", the null alone makes NotNullForAll false and the "a" alone makes NullForAll
    /// false, so both can be false together.
    /// </summary>
    public static TheoryData<string?[], bool, bool, bool, bool> Quantifiers => new()
    {
        // list, All("a"), Any("a"), NotNullForAll, NullForAll
        { [], false, false, false, true },             // empty: only NullForAll holds
        { ["a", "a"], true, true, true, false },
        { ["a", "b"], false, true, true, false },
        { [null, "a"], false, true, false, false },    // a null element is compared, not dereferenced
        { [null, null], false, false, false, true },
    };

    [Theory, MemberData(nameof(Quantifiers))]
    public void Quantifiers_TreatEmptyListsAsSpecified(string?[] items, bool all, bool any, bool notNullForAll, bool nullForAll)
    {
        IReadOnlyList<string?> list = items;
        Assert.Equal(all, list.All("a"));
        Assert.Equal(any, list.Any("a"));
        Assert.Equal(notNullForAll, list.NotNullForAll());
        Assert.Equal(nullForAll, list.NullForAll());
    }

    [Fact]
    public void PredicateQuantifiers_StopAtTheDecidingElement()
    {
        IReadOnlyList<int> list = [2, 3, 4];
        var seen = new List<int>();
        // The predicate records what it is given: 2 passes, 3 decides the result, and 4 must not
        // be looked at.
        Assert.False(list.All(v => { seen.Add(v); return v % 2 == 0; }));
        Assert.Equal([2, 3], seen);
        Assert.Equal(2, list.Count(v => v % 2 == 0));
        // The false result distinguishes the helper from LINQ's All, which would give true for an
        // empty array.
        Assert.False(Array.Empty<int>().All(static _ => true));

        Assert.True(((IReadOnlyList<bool>)[true, true]).TrueForAll());
        Assert.False(((IReadOnlyList<bool>)[true, false]).TrueForAll());
        Assert.False(((IReadOnlyList<bool>)[]).TrueForAll());
    }

    [Fact]
    public void MinMaxSum_UseTheSelectorAndIfEmpty()
    {
        IReadOnlyList<int> values = [3, 7, 7, 1];
        Assert.Equal(7, values.Max(static v => v, 0));
        // The fallback 0 is lower than each value, yet the result is 1: the fallback serves only
        // an empty list and takes no part in the comparison.
        Assert.Equal(1, values.Min(static v => v, 0));
        Assert.Equal(0, Array.Empty<int>().Max(static v => v, 0));
        Assert.Equal(-5, Array.Empty<int>().Min(static v => v, -5));
        Assert.Equal(18, values.Sum(static v => v));

        // 4,000,000,000 does not fit in an int and would turn negative if compared as one, which
        // would swap the maximum and the minimum.
        IReadOnlyList<uint> unsigned = [1u, 4_000_000_000u];
        Assert.Equal(4_000_000_000u, unsigned.Max(static v => v, 0u));
        Assert.Equal(1u, unsigned.Min(static v => v, 0u));

        // LINQ's Sum would throw an OverflowException for these values; callers of the helper get
        // a wrapped total and no error.
        IReadOnlyList<int> big = [int.MaxValue, 1];
        Assert.Equal(int.MinValue, big.Sum(static v => v));   // wraps
    }

    [Fact]
    public void FloatMinMax_IgnoreNaNUnlessItComesFirst()
    {
        // A comparison with NaN is false. Starting from 2, Max passes over NaN and then takes 5;
        // starting from NaN, no later value can compare as greater, so NaN stays.
        IReadOnlyList<float> withNaN = [2f, float.NaN, 5f];
        Assert.Equal(5f, withNaN.Max(static v => v, 0f));
        Assert.Equal(2f, withNaN.Min(static v => v, 0f));
        IReadOnlyList<float> nanFirst = [float.NaN, 1f];
        Assert.True(float.IsNaN(nanFirst.Max(static v => v, 0f)));
        // Take(1) keeps only the 2 and drops the NaN, so the sum is 2 + 1.5 = 3.5.
        Assert.Equal(3.5f, withNaN.Take(1).Concat([1.5f]).ToList().Sum(static v => v));
    }

    [Theory]
    [InlineData(3, 3, false, new[] { 1, 2, 3 })]
    [InlineData(3, 5, true, new[] { 1, 2, 3, 0, 0 })]
    [InlineData(3, 1, true, new[] { 1 })]
    public void Resize_PadsOrCuts(int count, int size, bool changed, int[] expected)
    {
        // The list starts as 1 to count. Growing from 3 to 5 appends default values, shrinking to
        // 1 cuts from the end, and the return value tells whether the size had to change.
        var list = Enumerable.Range(1, count).ToList();
        Assert.Equal(changed, list.Resize(size));
        Assert.Equal(expected, list);
    }

    [Fact]
    public void ResizeAndCreate_MakesOneInstancePerNewElement()
    {
        var list = new List<List<int>>();
        Assert.True(list.ResizeAndCreate(2));
        // Distinct instances matter because a single shared one would make a change to one element
        // appear in the other.
        Assert.NotSame(list[0], list[1]);
        Assert.Throws<ArgumentOutOfRangeException>(() => list.ResizeAndCreate(-1));
    }

    [Theory]
    [InlineData(16, 7, 8, true)]      // below half the capacity: a compact copy
    [InlineData(16, 8, 8, false)]     // half full is enough
    [InlineData(16, 2, 16, false)]    // a threshold at the capacity keeps the list
    public void Compaction_CopiesOnlySparseLists(int capacity, int count, int threshold, bool copied)
    {
        var list = new List<int>(capacity);
        // The counts stay within the reserved capacity, so adding does not make the list grow and
        // the capacity under test remains 16.
        list.AddRange(Enumerable.Range(0, count));
        List<int> result = list.Compaction(threshold);
        // With capacity 16 and threshold 8, 7 elements are copied because 7 is less than half of
        // 16, while 8 are not. With threshold 16 even 2 elements stay, and the caller gets the
        // same list back, so the result must replace the old reference either way.
        Assert.Equal(copied, !ReferenceEquals(list, result));
        Assert.Equal(list, result);
        if (copied)
            Assert.Equal(count, result.Capacity);
    }

    [Fact]
    public void ToArray_GivesExactlySizedArraysInContainerOrder()
    {
        // List and Queue have their own ToArray, which would win over an extension, so the helper
        // is called by its class name.
        Assert.Equal([1, 2], HbCollectionHelper.ToArray(new List<int> { 1, 2 }));
        Assert.Equal([1, 2], HbCollectionHelper.ToArray(new Queue<int>([1, 2])));
        Assert.Equal([5], HbCollectionHelper.ToArray(new HashSet<int> { 5 }));
        Assert.Equal(["a", "b"], new SortedList<int, string> { [2] = "b", [1] = "a" }.ToArray());
        Assert.Equal([1, 2], new LinkedList<int>([1, 2]).ToArray());
        // Empty containers give the shared Array.Empty instance, so no new array is made for them.
        Assert.Same(Array.Empty<int>(), new Dictionary<int, int>().ToArray());
        Assert.Same(Array.Empty<int>(), HbCollectionHelper.ToArray(new List<int>()));

        var map = new Dictionary<int, string> { [1] = "one", [2] = "two" };
        // The result follows the requested keys, not the dictionary: keys 2, 3, 1 give "two",
        // null, "one", with the missing key 3 keeping its slot.
        Assert.Equal(new string?[] { "two", null, "one" }, map.ToArray([2, 3, 1]));
        // An empty dictionary is a special case: the result has no elements, not three nulls.
        Assert.Empty(new Dictionary<int, string>().ToArray([1, 2, 3]));
        Assert.Equal([1, 2], map.KeysToArray().Order());
    }

    [Fact]
    public void IEnumerableToArray_CountsThenCopies()
    {
        Assert.Equal([1, 2, 3], Enumerable.Range(1, 3).IEnumerableToArray());
        Assert.Same(Array.Empty<int>(), Enumerable.Empty<int>().IEnumerableToArray());

        // The counter is captured by the iterator, so each new enumeration yields one item more.
        // Counting sees 1 item and sizes the array to 1; copying then meets 2 items and the second
        // write falls outside. A source must therefore yield the same number of items on both
        // passes.
        int pass = 0;
        IEnumerable<int> Growing()
        {
            pass++;
            for (int i = 0; i < pass; i++)
                yield return i;
        }
        Assert.Throws<IndexOutOfRangeException>(() => Growing().IEnumerableToArray());
    }

    [Fact]
    public void DisposeAll_AndReversed_SkipNullsAndKeepTheElements()
    {
        var log = new List<int>();
        var list = new List<Disposable?> { new(1, log), null, new(2, log), new(3, log) };
        list.DisposeAllReversed();
        Assert.Equal([3, 2, 1], log);
        // Disposal does not remove anything: all four slots, the null included, are still there.
        Assert.Equal(4, list.Count);

        log.Clear();
        // The same objects can be disposed a second time because this Dispose only logs and keeps
        // no state.
        list.DisposeAll();
        Assert.Equal([1, 2, 3], log);

        log.Clear();
        new Dictionary<int, Disposable?> { [1] = new(1, log), [2] = null }.DisposeAll();
        new Queue<Disposable>([new(7, log), new(8, log)]).DisposeAll();
        Assert.Equal([1, 7, 8], log);
    }

    [Fact]
    public void DisposeAll_StopsAtTheFirstFailure()
    {
        var log = new List<int>();
        // The second element logs 2 and throws, so the third is never disposed and the exception
        // reaches the caller.
        IReadOnlyList<Disposable> list = [new(1, log), new(2, log) { Throws = true }, new(3, log)];
        Assert.Throws<InvalidOperationException>(() => list.DisposeAll());
        Assert.Equal([1, 2], log);
    }

    [Fact]
    public void Shuffle_IsBackwardFisherYates()
    {
        var random = new ScriptedRandom(0, 1, 0);
        var list = new List<string> { "a", "b", "c", "d" };
        Assert.Same(list, list.Shuffle(random));
        // n=4: j=0 swaps d,a -> d b c a; n=3: j=1 swaps c,b -> d c b a; n=2: j=0 swaps c,d -> c d b a.
        Assert.Equal(["c", "d", "b", "a"], list);
        // Each draw ranges over the part not yet settled: 4 elements, then 3, then 2. The last
        // remaining element has no choice left and needs no draw.
        Assert.Equal([(0, 4), (0, 3), (0, 2)], random.Calls);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    public void Shuffle_MakesOneDrawFewerThanTheElements(int count, int draws)
    {
        // One scripted value is enough, since the largest case has two elements and draws once.
        var random = new ScriptedRandom(0);
        Enumerable.Range(0, count).ToList().Shuffle(random);
        Assert.Equal(draws, random.Calls.Count);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 3)]
    [InlineData(9, 3)]
    public void Lottery_DrawsByPositiveWeights(int draw, int expectedIndex)
    {
        // Only positive weights count, so the total is 5 + 5 = 10. Draws 0 to 4 land on index 1
        // and draws 5 to 9 on index 3; the zero and the -3 can't be picked.
        IReadOnlyList<int> weights = [0, 5, -3, 5];
        var random = new ScriptedRandom(draw);
        Assert.Equal(expectedIndex, weights.Lottery(random));
        // An upper bound of 10 shows that the negative weight is left out; subtracting it would
        // give 7.
        Assert.Equal([(0, 10)], random.Calls);
    }

    [Fact]
    public void Lottery_BeyondThePositiveWeights_GivesMinusOne()
    {
        Assert.Equal(-1, ((IReadOnlyList<int>)[0, 0]).Lottery(new ScriptedRandom(0)));
        // Here the total is passed in as 8 although the weights add up to 5. The draw 6 lies
        // beyond them, so no index is found.
        Assert.Equal(-1, ((IReadOnlyList<int>)[2, 3]).Lottery(8, new ScriptedRandom(6)));
    }
}
