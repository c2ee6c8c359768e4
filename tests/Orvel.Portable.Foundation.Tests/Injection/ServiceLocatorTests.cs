/*
 * Exercises built locators: lookup, lifetimes, fallback to a parent, disposal, failures, cycles
 * and the listing of services. Tests register fixtures, build a locator, often with a parent
 * passed to BuildServiceLocator, and then compare references, exceptions or journal entries. A
 * child answers from its own registrations first and turns to the parent for what it lacks, while
 * the dependencies of a service are looked up from the locator that registered it. Where both
 * locators are declared with using, the child comes second and is therefore disposed before the
 * parent it relies on.
 */
using Orvel.DependencyInjection;
using static Orvel.Portable.Foundation.Tests.Injection.Fixtures;

namespace Orvel.Portable.Foundation.Tests.Injection;

public class ServiceLocatorTests
{
    /// <summary>
    /// Both collections are empty, so these services come from the locator itself. The child
    /// answers for itself instead of falling back, and one Injector serves both IActivator and
    /// IInjector within a locator but is not shared with the parent.
    /// </summary>
    [Fact]
    public void BuiltIns_AnswerForTheLocatorAskedAndShareOneInjector()
    {
        using var parent = new ServiceCollection().BuildServiceLocator();
        using var child = new ServiceCollection().BuildServiceLocator(parent);

        Assert.Same(parent, parent.GetService<IServiceLocator>());
        Assert.Same(child, child.GetService<IServiceLocator>());
        var activator = child.GetService<IActivator>();
        Assert.IsType<Injector>(activator);
        Assert.Same(activator, child.GetService<IInjector>());
        Assert.NotSame(activator, parent.GetService<IActivator>());
    }

    /// <summary>
    /// The flag is true where two lookups must give the same object. It follows the lifetime and
    /// not the way of creation: factories appear with both values.
    /// </summary>
    public static TheoryData<string, Action<IServiceCollection>, bool> Sharing => new()
    {
        { "singleton by type", s => s.AddSingleton<IFoo, Foo>(), true },
        { "singleton by factory", s => s.AddSingleton<IFoo>(static _ => new Foo()), true },
        { "singleton by instance", s => s.AddSingleton<IFoo>(new Foo()), true },
        { "transient by type", s => s.AddTransient<IFoo, Foo>(), false },
        { "transient by factory", s => s.AddTransient<IFoo>(static _ => new Foo()), false },
    };

    [Theory, MemberData(nameof(Sharing))]
    public void Lifetime_DecidesWhetherLookupsShareOneInstance(string registration, Action<IServiceCollection> register, bool shared)
    {
        var services = new ServiceCollection();
        register(services);
        using var locator = services.BuildServiceLocator();

        var first = locator.GetService<IFoo>();
        var second = locator.GetService<IFoo>();

        // Needed before the comparison, because two null results would count as the same reference
        // and let a singleton row pass.
        Assert.NotNull(first);
        Assert.True(shared == ReferenceEquals(first, second), registration);
    }

    [Fact]
    public void Fallback_AnswersWhatTheChildLacks_OrWhereTheChildYieldsNull()
    {
        var parentFoo = new Foo();
        using var parent = new ServiceCollection().AddSingleton<IFoo>(parentFoo).AddSingleton<IBar, Bar>().BuildServiceLocator();
        // The child does have a registration for IFoo, but its factory yields null. That counts as
        // no answer, so the lookup goes on to the parent.
        using var child = new ServiceCollection().AddSingleton<IFoo>(static _ => null!).BuildServiceLocator(parent);

        Assert.Same(parentFoo, child.GetService<IFoo>());
        Assert.Same(parent.GetService<IBar>(), child.GetService<IBar>());
        // Neither locator registers IBaz, so the end of the fallback chain is null and not an
        // exception.
        Assert.Null(child.GetService<IBaz>());
    }

    [Fact]
    public void Dependencies_ComeFromTheRegisteringLocator_NeverFromAChild()
    {
        // Consumer is registered in the parent and IFoo in the child. A lookup through the child
        // finds Consumer by fallback, but the parent builds it and does not see the child's
        // services, so its Foo is null.
        using var parent = new ServiceCollection().AddSingleton<Consumer>().BuildServiceLocator();
        using var child = new ServiceCollection().AddSingleton<IFoo, Foo>().BuildServiceLocator(parent);

        var consumer = child.GetService<Consumer>()!;

        Assert.Null(consumer.Foo);
        // Confirms that the child could supply an IFoo, so the null above comes from where
        // Consumer was registered.
        Assert.NotNull(child.GetService<IFoo>());
    }

    [Fact]
    public void TransientDependencies_FollowTheirOwnLifetimes_OnEveryCreation()
    {
        // Counts the factory calls for IBaz. The first returns null, which is not kept as the
        // singleton, so the second consumer causes another call that yields a Baz. That one is
        // kept and reaches the third consumer too.
        var made = 0;
        using var parent = new ServiceCollection().AddSingleton<IFoo, Foo>().BuildServiceLocator();
        using var child = new ServiceCollection()
            .AddTransient<IBar, Bar>()
            .AddSingleton<IBaz>(_ => ++made > 1 ? new Baz() : null!)   // yields nothing on the first lookup only
            .AddTransient<Consumer>()
            .BuildServiceLocator(parent);

        var first = child.GetService<Consumer>()!;
        var second = child.GetService<Consumer>()!;
        var third = child.GetService<Consumer>()!;

        Assert.Same(parent.GetService<IFoo>(), third.Foo);
        Assert.Same(first.Foo, third.Foo);
        // Bar is transient, so each consumer gets a new one, while Foo is the parent's singleton
        // and stays the same.
        Assert.NotSame(second.Bar, third.Bar);
        Assert.Null(first.Baz);
        Assert.NotNull(second.Baz);
        Assert.Same(second.Baz, third.Baz);
    }

    [Fact]
    public void TransientDependencies_AreLookedUpAgain_AfterAFallbackIsDisposed()
    {
        var parent = new ServiceCollection().AddSingleton<IFoo, Foo>().BuildServiceLocator();
        using var child = new ServiceCollection().AddTransient<Consumer>().BuildServiceLocator(parent);
        // The result is dropped on purpose: this is the first creation, so the next two are
        // repeated ones.
        child.GetService<Consumer>();
        Assert.NotNull(child.GetService<Consumer>()!.Foo);

        parent.Dispose();

        // Consumer itself is still made by the child. Its Foo is null because the disposed parent
        // no longer answers, and the instance seen earlier must not be reused.
        Assert.Null(child.GetService<Consumer>()!.Foo);
    }

    [Fact]
    public void CanGetByImplementationType_FilesOneSingletonUnderTheTypeItsBasesAndTheInterface()
    {
        // One registration is filed under three keys: Square, its base Shape and the interface
        // IShape. They must share one singleton and not create one per key.
        using var locator = new ServiceCollection()
            .AddSingleton<IShape, Square>(ServiceOptions.CanGetByImplementationType)
            .BuildServiceLocator();

        var square = locator.GetService<Square>();
        Assert.NotNull(square);
        Assert.Same(square, locator.GetService<Shape>());
        Assert.Same(square, locator.GetService<IShape>());
        // The search returns one entry per matching key, so the same object appears three times.
        Assert.Equal(new object?[] { square, square, square }, locator.FindServices<IShape>());
        // Although object is also a base class of Square, it is not used as a key.
        Assert.Null(locator.GetService<object>());
    }

    /// <summary>
    /// Matching goes by key type, so a search for Recorder finds its subclasses, the child's before
    /// the parent's. The count of 4 at the end is two injector keys in the child plus two in the
    /// parent.
    /// </summary>
    [Fact]
    public void FindServices_ListsMatchingKeysThenTheFallback_AndKeepsTheFirstResult()
    {
        // The same journal is registered in both locators, so creations in the child and in the
        // parent land in one ordered list.
        var journal = new Journal();
        using var parent = new ServiceCollection().AddSingleton(journal).AddSingleton<FirstRecorder>().BuildServiceLocator();
        using var child = new ServiceCollection().AddSingleton(journal).AddTransient<TransientRecorder>().BuildServiceLocator(parent);

        var first = child.FindServices<Recorder>();
        var second = child.FindServices<Recorder>();

        // The second search returns a new array with the same objects. Even the transient is not
        // made again, which the journal confirms with a single "create transient".
        Assert.NotSame(first, second);
        Assert.Equal(first, second);
        Assert.Collection(first, r => Assert.IsType<TransientRecorder>(r), r => Assert.IsType<FirstRecorder>(r));
        Assert.Equal(new[] { "create transient", "create first" }, journal.Entries);
        // When no key matches in either locator the result is an empty array, not null.
        Assert.Empty(child.FindServices<IBaz>());
        // IActivator and IInjector are two keys of one injector.
        Assert.Equal(4, child.FindServices<IActivator>().Length);
    }

    [Fact]
    public void Dispose_DisposesWhatItMadeNewestFirst_NeverRegisteredInstances_OnlyOnce()
    {
        var journal = new Journal();
        var given = new DisposableFoo();
        var locator = new ServiceCollection()
            .AddSingleton(journal)
            .AddSingleton<IFoo>(given)
            .AddSingleton<FirstRecorder>()
            .AddSingleton<SecondRecorder>()
            .AddTransient<TransientRecorder>()
            .AddSingleton<IBar>(static l => new Bar())
            .BuildServiceLocator();

        // Resolving SecondRecorder makes FirstRecorder on the way, so the journal starts with
        // "create first" and then "create second".
        locator.GetService<SecondRecorder>();
        locator.GetService<TransientRecorder>();
        locator.GetService<IFoo>();
        locator.Dispose();
        // The second call must do nothing. Recorder.Dispose has no guard of its own, so a repeated
        // disposal would add entries to the journal.
        locator.Dispose();

        // The disposals mirror the creations: transient, second, first. SecondRecorder is thus
        // disposed while the FirstRecorder it depends on is still usable.
        Assert.Equal(
            new[] { "create first", "create second", "create transient", "dispose transient", "dispose second", "dispose first" },
            journal.Entries);
        // An object handed over as an instance still belongs to the caller, so the locator leaves
        // it alone even after returning it from a lookup.
        Assert.Equal(0, given.DisposeCount);
        // A disposed locator answers null; it neither throws nor creates the service again.
        Assert.Null(locator.GetService<FirstRecorder>());
    }

    [Fact]
    public void FactoryMadeSingleton_IsDisposedWithTheLocator()
    {
        // Exists before the lookup, yet it reaches the locator through a factory. Factory results
        // are owned and disposed by the locator, in contrast to registered instances.
        var made = new DisposableFoo();
        var locator = new ServiceCollection().AddSingleton<IFoo>(_ => made).BuildServiceLocator();

        locator.GetService<IFoo>();
        locator.Dispose();

        Assert.Equal(1, made.DisposeCount);
    }

    [Fact]
    public void OpenGenerics_AreClosedPerRequestedType()
    {
        using var locator = new ServiceCollection()
            .AddSingleton<IFoo, Foo>()
            .AddSingleton(typeof(IRepository<>), typeof(Repository<>))
            .AddTransient(typeof(IList<>), typeof(List<>))
            .BuildServiceLocator();

        var ints = locator.GetService<IRepository<int>>();
        Assert.IsType<Repository<int>>(ints);
        // A singleton registered as an open generic is kept per closed type: IRepository<int>
        // gives the same object again, while IRepository<string> has its own.
        Assert.Same(ints, locator.GetService<IRepository<int>>());
        Assert.NotSame(ints, locator.GetService<IRepository<string>>());
        Assert.Same(locator.GetService<IFoo>(), ((Repository<int>)ints!).Foo);
        // The open definition itself cannot be instantiated, so asking for it gives null.
        Assert.Null(locator.GetService(typeof(IRepository<>)));
    }

    [Fact]
    public void FailedSingleton_IsNotKept_AndIsMadeOnTheNextLookup()
    {
        // The counter is registered as an instance, so both attempts share it. It returns 1 on the
        // first lookup, which throws, and 2 on the next, which succeeds.
        using var locator = new ServiceCollection().AddSingleton(new Counter()).AddSingleton<Flaky>().BuildServiceLocator();

        Assert.Throws<InvalidOperationException>(() => locator.GetService<Flaky>());
        var flaky = locator.GetService<Flaky>();

        Assert.NotNull(flaky);
        // A third construction would succeed too but give a different object, so this shows that
        // the successful one was kept.
        Assert.Same(flaky, locator.GetService<Flaky>());
    }

    [Fact]
    public void UnknownLifetime_IsNotImplemented()
    {
        // The descriptor accepts the cast value without a check. The error comes when the locator
        // is built, before any lookup.
        var services = new ServiceCollection { new ServiceDescriptor(RuntimeTypeOf<IFoo>.Value, RuntimeTypeOf<Foo>.Value, (ServiceLifetime)2, ServiceOptions.None) };

        Assert.Throws<NotImplementedException>(() => services.BuildServiceLocator());
    }

    [Fact]
    public void RequiredLookup_RaisesNamingTheType_WhilePlainLookupAnswersNull()
    {
        using var parent = new ServiceCollection().BuildServiceLocator();
        using var child = new ServiceCollection().BuildServiceLocator(parent);

        // The plain lookup tries the child and then the parent before it answers null. The
        // required one turns that same result into an exception that names the type.
        Assert.Null(child.GetService<IFoo>());
        var error = Assert.Throws<InvalidOperationException>(() => child.GetRequiredService<IFoo>());
        Assert.Contains(typeof(IFoo).FullName!, error.Message);
        Assert.Throws<InvalidOperationException>(() => child.GetRequiredService(typeof(IFoo)));
    }

    [Fact]
    public void Lookup_OfAnotherTypeThanAsked_IsAnInvalidCast()
    {
        // The untyped overload takes any object, so a Bar can be filed under IFoo. The mismatch
        // surfaces at lookup as a failed cast and is not reported as a missing service.
        using var locator = new ServiceCollection().AddSingleton(RuntimeTypeOf<IFoo>.Value, (object)new Bar()).BuildServiceLocator();

        Assert.Throws<InvalidCastException>(() => locator.GetService<IFoo>());
        Assert.Throws<InvalidCastException>(() => locator.GetRequiredService<IFoo>());
    }

    /// <summary>
    /// Each chain starts with the requested type and ends where that type comes up again. The
    /// transient row asks for CycleB, so its chain is CycleB, CycleA, CycleB.
    /// </summary>
    public static TheoryData<string, Action<IServiceCollection>, Type, string[]> Cycles => new()
    {
        { "constructors", s => s.AddSingleton<CycleA>().AddSingleton<CycleB>(), typeof(CycleA), new[] { nameof(CycleA), nameof(CycleB), nameof(CycleA) } },
        { "transient constructors", s => s.AddTransient<CycleA>().AddTransient<CycleB>(), typeof(CycleB), new[] { nameof(CycleB), nameof(CycleA), nameof(CycleB) } },
        { "itself", s => s.AddSingleton<SelfNeeding>(), typeof(SelfNeeding), new[] { nameof(SelfNeeding), nameof(SelfNeeding) } },
        { "factory", s => s.AddSingleton<CycleA>(static l => l.GetService<CycleA>()!), typeof(CycleA), new[] { nameof(CycleA), nameof(CycleA) } },
        { "factory and constructor", s => s.AddSingleton<CycleA>(static l => new CycleA(l.GetService<CycleB>()!)).AddTransient<CycleB>(), typeof(CycleA), new[] { nameof(CycleA), nameof(CycleB), nameof(CycleA) } },
        { "interface injection", s => s.AddTransient<InjectedCycle>().AddTransient<NeedsInjected>(), typeof(InjectedCycle), new[] { nameof(InjectedCycle), nameof(NeedsInjected), nameof(InjectedCycle) } },
    };

    [Theory, MemberData(nameof(Cycles))]
    public void DependencyCycle_RaisesNamingTheChain(string cycle, Action<IServiceCollection> register, Type requested, string[] chain)
    {
        var services = new ServiceCollection();
        register(services);
        using var locator = services.BuildServiceLocator();

        // ThrowsAny also accepts exceptions derived from InvalidOperationException, which Throws
        // would reject.
        var error = Assert.ThrowsAny<InvalidOperationException>(() => locator.GetService(requested));

        // The fixtures are nested types, whose full names join the outer and inner name with a
        // plus sign. A chain then reads like Fixtures+CycleA -> Fixtures+CycleB ->
        // Fixtures+CycleA, with the namespace in front of each name.
        var named = string.Join(" -> ", chain.Select(name => typeof(Fixtures).FullName + "+" + name));
        Assert.True(error.Message.Contains(named, StringComparison.Ordinal), cycle + ": " + error.Message);
        // Nothing was left half made: after the cycle the locator still answers other lookups.
        Assert.NotNull(locator.GetService<IActivator>());
    }

    [Fact]
    public void InstantiateAllSingletons_MakesSingletonsHereAndInTheFallback_NotTransients()
    {
        var journal = new Journal();
        using var parent = new ServiceCollection().AddSingleton(journal).AddSingleton<FirstRecorder>().BuildServiceLocator();
        using var child = new ServiceCollection().AddTransient<TransientRecorder>().AddSingleton<SecondRecorder>().BuildServiceLocator(parent);

        // The child's SecondRecorder takes its Journal and FirstRecorder from the parent.
        // FirstRecorder is therefore created before it, whichever locator is worked through first,
        // and is not created a second time.
        child.InstantiateAllSingletons();

        // The list is compared in full, so a "create transient" entry would fail the test.
        Assert.Equal(new[] { "create first", "create second" }, journal.Entries);
    }

    [Fact]
    public void GetServiceTypes_ListsBuiltInsAndRegistrationsThenTheFallback()
    {
        using var parent = new ServiceCollection().AddSingleton<IFoo, Foo>().BuildServiceLocator();
        using var child = new ServiceCollection().AddSingleton<IBar, Bar>().BuildServiceLocator(parent);

        var builtIns = new[] { typeof(IServiceLocator), typeof(IActivator), typeof(IInjector) };
        // The parent's built-in types are listed again and not merged with the child's, which
        // gives eight entries: three built-ins, IBar, the three built-ins once more and IFoo.
        Assert.Equal(builtIns.Append(typeof(IBar)).Concat(builtIns).Append(typeof(IFoo)), child.GetServiceTypes());
    }
}
