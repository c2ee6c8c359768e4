using Orvel.DependencyInjection;
using static Orvel.Portable.Foundation.Tests.Injection.Fixtures;

namespace Orvel.Portable.Foundation.Tests.Injection;

public class ValueTupleServicesTests
{
    [Fact]
    public void ToServiceCollection_RegistersEachElementUnderItsStaticType()
    {
        IFoo first = new Foo();
        IFoo second = new OtherFoo();
        var bar = new Bar();

        var services = (first, second, bar).ToServiceCollection();

        Assert.Equal(new[] { typeof(IFoo), typeof(IFoo), typeof(Bar) }, services.Select(d => d.ServiceType.SystemType));
        Assert.All(services, d => Assert.Equal(ServiceLifetime.Singleton, d.Lifetime));
        using var locator = services.BuildServiceLocator();
        Assert.Same(second, locator.GetService<IFoo>());
        Assert.Same(bar, locator.GetService<Bar>());
        Assert.Null(locator.GetService<IBar>());
    }

    [Fact]
    public void NullElement_IsAnInstanceRegistrationWithoutInstance()
    {
        var services = (new Foo(), (Bar?)null).ToServiceCollection();

        var error = Assert.Throws<InvalidOperationException>(() => services.BuildServiceLocator());
        Assert.Equal("No resolvers were registered.", error.Message);
    }

    [Fact]
    public void EightElements_UseTheNestedRemainder_BothWays()
    {
        var tuple = (new Journal(), new Foo(), new Bar(), new Baz(), new OtherFoo(), new Counter(), new Square(), new Shape());
        using var locator = tuple.ToServiceCollection().BuildServiceLocator();

        (Journal?, Foo?, Bar?, Baz?, OtherFoo?, Counter?, Square?, Shape?) services = default;
        locator.GetServices(ref services);
        (Journal, Foo, Bar, Baz, OtherFoo, Counter, Square, Shape) required = default;
        locator.GetRequiredServices(ref required);

        Assert.Same(tuple.Item8, services.Item8);
        Assert.Same(tuple.Item8, required.Item8);
        Assert.Equal(tuple, required);
    }

    [Fact]
    public void Lookups_RunInElementOrder()
    {
        var journal = new Journal();
        using var locator = new ServiceCollection()
            .AddSingleton(journal).AddSingleton<SecondRecorder>().AddSingleton<FirstRecorder>().AddSingleton<TransientRecorder>()
            .BuildServiceLocator();

        (TransientRecorder?, FirstRecorder?) services = default;
        locator.GetServices(ref services);

        Assert.Equal(new[] { "create transient", "create first" }, journal.Entries);
    }

    [Fact]
    public void FailingLookup_LeavesTheTupleUnchanged()
    {
        using var locator = new ServiceCollection()
            .AddSingleton(new Foo())
            .AddSingleton(RuntimeTypeOf<IBar>.Value, (object)new Baz())
            .BuildServiceLocator();
        var foo = new Foo();
        var bar = new Bar();

        (Foo, IBaz) required = (foo, new Baz());
        var requiredBefore = required;
        Assert.Throws<InvalidOperationException>(() => locator.GetRequiredServices(ref required));
        (Foo?, IBar?) plain = (foo, bar);
        Assert.Throws<InvalidCastException>(() => locator.GetServices(ref plain));

        Assert.Equal(requiredBefore, required);
        Assert.Equal((foo, (IBar)bar), plain);
    }
}
