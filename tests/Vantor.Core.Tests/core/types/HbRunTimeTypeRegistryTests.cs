/*
 * Checks that the process-wide type registry numbers types in the order they are first requested
 * and returns the same instance on later requests. The tests compare numbers with one another
 * instead of with fixed values, since types registered earlier in the process have already used
 * some. Each nested type is used by a single test, so its first request happens at a known point.
 */
namespace Vantor.Core.Tests;

[Collection(RunTimeTypeRegistryCollection.Name)]
public class HbRunTimeTypeRegistryTests
{
    private sealed class First;

    private sealed class Second;

    private sealed class NeverRegistered;

    private sealed class Generic<T>;

    [Fact]
    public void TypesRegisteredOneAfterTheOther_GetConsecutiveNumbers()
    {
        HbRunTimeType first = HbRunTimeTypeManager.GetOrCreate(typeof(First))!;
        HbRunTimeType second = HbRunTimeTypeManager.GetOrCreate(typeof(Second))!;
        Assert.Equal(first.Number + 1, second.Number);
        Assert.True(first.Number >= 1);
        Assert.Same(first, HbRunTimeTypeManager.GetOrCreate(typeof(First)));
        Assert.Same(HbRunTimeTypeOf<Second>.Value, second);
        Assert.Equal(second.Id, HbRunTimeTypeOf<Second>.Id);
    }

    [Fact]
    public void Get_OfATypeNeverRegistered_IsNullAndRegistersNothing()
    {
        Assert.Null(HbRunTimeTypeManager.Get(typeof(NeverRegistered)));
        // The second lookup would find an entry if the first one had created it.
        Assert.Null(HbRunTimeTypeManager.Get(typeof(NeverRegistered)));
        Assert.Null(HbRunTimeTypeManager.Get(null));
        Assert.Null(HbRunTimeTypeManager.GetOrCreate(null));
    }

    [Fact]
    public void AnOpenGenericDefinition_CannotBeRegistered_AndItsNumberIsSkipped()
    {
        int before = HbRunTimeTypeManager.GetOrCreate(typeof(Generic<int>))!.Number;
        Assert.Throws<ArgumentException>(() => HbRunTimeTypeManager.GetOrCreate(typeof(Generic<>)));
        Assert.Throws<ArgumentException>(() => HbRunTimeTypeManager.GetOrCreate(typeof(int).MakeByRefType()));
        // Generic<int> holds number before, and the two failed calls use up before + 1 and before
        // + 2, so Generic<string> gets before + 3.
        Assert.Equal(before + 3, HbRunTimeTypeManager.GetOrCreate(typeof(Generic<string>))!.Number);
    }
}
