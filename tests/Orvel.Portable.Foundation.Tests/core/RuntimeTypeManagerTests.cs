/*
 * Checks the registry that gives each type one entry and one number. Thirteen basic types have
 * fixed numbers, and others are numbered from 14 in order of first use. Entries can be found by
 * type or by number, and both ways must lead to the same object. The registry is shared by the
 * whole process, so exact numbers for other types are asserted only on a FreshTypeRegistry. The
 * threaded tests use private types, which no other test can have registered before.
 */
namespace Orvel.Portable.Foundation.Tests.Core;

public class RuntimeTypeManagerTests
{
    public static TheoryData<Type, RuntimeTypeNumber> PinnedTypes => new()
    {
        { typeof(bool), RuntimeTypeNumber.Boolean },
        { typeof(byte), RuntimeTypeNumber.Byte },
        { typeof(sbyte), RuntimeTypeNumber.SByte },
        { typeof(char), RuntimeTypeNumber.Char },
        { typeof(double), RuntimeTypeNumber.Double },
        { typeof(float), RuntimeTypeNumber.Single },
        { typeof(int), RuntimeTypeNumber.Int32 },
        { typeof(uint), RuntimeTypeNumber.UInt32 },
        { typeof(long), RuntimeTypeNumber.Int64 },
        { typeof(ulong), RuntimeTypeNumber.UInt64 },
        { typeof(short), RuntimeTypeNumber.Int16 },
        { typeof(ushort), RuntimeTypeNumber.UInt16 },
        { typeof(string), RuntimeTypeNumber.String },
    };

    [Theory, MemberData(nameof(PinnedTypes))]
    public void PrimitivesAndText_HaveTheirPinnedNumbers(Type type, RuntimeTypeNumber expected)
    {
        var entry = RuntimeTypeManager.Get(type);

        Assert.Equal((int)expected, entry.Number);
        Assert.Same(entry, RuntimeTypeManager.Get((int)expected));
        Assert.Equal(type, entry.SystemType);
    }

    [Fact]
    public void RuntimeTypeOf_GivesTheRegisteredEntry()
    {
        // Written as plain numbers on purpose of the check: the table above takes its expectations
        // from RuntimeTypeNumber and would follow a change there, while these two would fail.
        Assert.Equal(7, RuntimeTypeOf<int>.Number);
        Assert.Equal(13, RuntimeTypeOf<string>.Id.Number);
        Assert.Same(RuntimeTypeManager.Get(typeof(Version)), RuntimeTypeOf<Version>.Value);
    }

    [Fact]
    public void FreshRegistry_NumbersOtherTypesFrom14InOrderOfFirstUse()
    {
        using var registry = new FreshTypeRegistry();

        Assert.Equal(7, registry.NumberOf(typeof(int)));
        // The helper unwraps the exception that reflection puts round a failure, so the registry's
        // own exception type can be checked here.
        Assert.Throws<ArgumentException>(() => registry.NumberOf(typeof(int*)));
        Assert.Equal(14, registry.NumberOf(typeof(Guid)));    // the failed pointer type took no number
        Assert.Equal(15, registry.NumberOf(typeof(Uri)));
        Assert.Equal(14, registry.NumberOf(typeof(Guid)));
        Assert.Equal(typeof(Uri), registry.TypeOf(15));
        // Number 0 belongs to no type and gives null, whereas 16, one past the last number handed
        // out, and -1 throw.
        Assert.Null(registry.TypeOf(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => registry.TypeOf(16));
        Assert.Throws<ArgumentOutOfRangeException>(() => registry.TypeOf(-1));
    }

    [Fact]
    public void Get_SameNewTypeFromManyThreads_GivesOneEntry()
    {
        const int threads = 8;
        // Releases the eight threads together, so that several can find the type missing at the
        // same moment. Only one of them may create the entry.
        using var start = new Barrier(threads);
        var entries = new RuntimeType[threads];
        var workers = Enumerable.Range(0, threads).Select(i => new Thread(() =>
        {
            start.SignalAndWait();
            entries[i] = RuntimeTypeManager.Get(typeof(RacedType));
        })).ToList();

        workers.ForEach(w => w.Start());
        workers.ForEach(w => w.Join());

        Assert.All(entries, e => Assert.Same(entries[0], e));
    }

    [Fact]
    public void Get_ManyNewTypesFromManyThreads_KeepsNumbersDenseAndEqualToTableIndexes()
    {
        // Builds 42 unregistered types: seven tuple sizes, times three private markers, times two
        // for the tuple and its array. Each tuple repeats its marker to fill the type parameters,
        // so no two types are equal.
        var types = Enumerable.Range(1, 7)
            .Select(arity => Type.GetType($"System.ValueTuple`{arity}")!)
            .SelectMany(definition => new[] { typeof(DenseMarkerA), typeof(DenseMarkerB), typeof(DenseMarkerC) }
                .Select(marker => definition.MakeGenericType(Enumerable.Repeat(marker, definition.GetGenericArguments().Length).ToArray())))
            .SelectMany(tuple => new[] { tuple, tuple.MakeArrayType() })
            .ToArray();
        var entries = new RuntimeType[types.Length];

        Parallel.For(0, types.Length, i => entries[i] = RuntimeTypeManager.Get(types[i]));

        // Two threads that took the same number would lower the distinct count below 42.
        Assert.Equal(types.Length, entries.Select(e => e.Number).Distinct().Count());
        var last = entries.Max(e => e.Number);
        // Starts at 1 because 0 has no entry. It runs through numbers given out by other tests
        // too, so a gap or a misplaced entry anywhere up to the highest number fails.
        for (var number = 1; number <= last; number++)
            Assert.Equal(number, RuntimeTypeManager.Get(number)!.Number);
        Assert.All(entries, e => Assert.Same(e, RuntimeType.Get(e.Id)));
    }

    [Fact]
    public void Get_UnregistrableType_IsRefused()
    {
        Assert.Throws<ArgumentException>(() => RuntimeTypeManager.Get(typeof(Span<int>)));
        // This is the open type parameter of List<>, which stands for no actual type. Span<int>
        // above is a real type, but one that can't be boxed or stored on the heap.
        Assert.Throws<ArgumentException>(() => RuntimeTypeManager.Get(typeof(List<>).GetGenericArguments()[0]));
        // Assert.Throws wants the exact exception type, so null must give ArgumentNullException
        // itself, and the two cases above a plain ArgumentException.
        Assert.Throws<ArgumentNullException>(() => RuntimeTypeManager.Get((Type)null!));
    }

    /// <summary>
    /// Used by one test only; an earlier registration would leave its threads nothing to race for.
    /// </summary>
    private sealed class RacedType;

    private sealed class DenseMarkerA;

    private sealed class DenseMarkerB;

    private sealed class DenseMarkerC;
}
