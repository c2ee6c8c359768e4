/*
 * Checks what the registration methods store in a ServiceCollection and what a locator built from
 * it makes of them. The two theories read rows from static properties; a row holds a delegate that
 * registers on a new collection, and the test inspects the descriptors without building a locator.
 * The facts go on to call BuildServiceLocator, covering the order of registrations, changes made
 * after the build, null arguments and options. The Foo instance and the untyped factory are shared
 * by several rows, which is harmless because the rows just store them.
 */
using Orvel.DependencyInjection;
using static Orvel.Portable.Foundation.Tests.Injection.Fixtures;

namespace Orvel.Portable.Foundation.Tests.Injection;

public class ServiceCollectionTests
{
    private static readonly Foo s_foo = new();
    /// <summary>
    /// Declared to return object, so a descriptor made from it reports object as its implementation
    /// type even though it creates a Foo.
    /// </summary>
    private static readonly Func<IServiceLocator, object?> s_untypedFactory = static _ => new Foo();

    /// <summary>
    /// Tells which of the descriptor's three implementation properties a row expects to be filled.
    /// The enum is private and cannot appear in the signature of a public member, so the rows carry
    /// it as an int and the test casts it back.
    /// </summary>
    private enum Made
    {
        ByType,
        ByInstance,
        ByFactory,
    }

    // One row per overload: what it registers, as the descriptor shows it.
    public static TheoryData<string, Action<IServiceCollection>, ServiceLifetime, Type, Type, int> Registrations => new()
    {
        { "AddSingleton(rt, rt)", s => s.AddSingleton(RuntimeTypeOf<IFoo>.Value, RuntimeTypeOf<Foo>.Value), ServiceLifetime.Singleton, typeof(IFoo), typeof(Foo), (int)Made.ByType },
        { "AddSingleton(rt, factory)", s => s.AddSingleton(RuntimeTypeOf<IFoo>.Value, s_untypedFactory), ServiceLifetime.Singleton, typeof(IFoo), typeof(object), (int)Made.ByFactory },
        { "AddSingleton<T>()", s => s.AddSingleton<Foo>(), ServiceLifetime.Singleton, typeof(Foo), typeof(Foo), (int)Made.ByType },
        { "AddSingleton(rt)", s => s.AddSingleton(RuntimeTypeOf<Foo>.Value), ServiceLifetime.Singleton, typeof(Foo), typeof(Foo), (int)Made.ByType },
        { "AddSingleton<T, TImpl>()", s => s.AddSingleton<IFoo, Foo>(), ServiceLifetime.Singleton, typeof(IFoo), typeof(Foo), (int)Made.ByType },
        { "AddSingleton<T>(factory)", s => s.AddSingleton<IFoo>(static _ => new Foo()), ServiceLifetime.Singleton, typeof(IFoo), typeof(IFoo), (int)Made.ByFactory },
        { "AddSingleton<T, TImpl>(factory)", s => s.AddSingleton<IFoo, Foo>(static _ => new Foo()), ServiceLifetime.Singleton, typeof(IFoo), typeof(Foo), (int)Made.ByFactory },
        { "AddSingleton(rt, instance)", s => s.AddSingleton(RuntimeTypeOf<IFoo>.Value, (object)s_foo), ServiceLifetime.Singleton, typeof(IFoo), typeof(Foo), (int)Made.ByInstance },
        { "AddSingleton<T>(instance)", s => s.AddSingleton<IFoo>(s_foo), ServiceLifetime.Singleton, typeof(IFoo), typeof(Foo), (int)Made.ByInstance },
        { "AddSingleton(type, type)", s => s.AddSingleton(typeof(IFoo), typeof(Foo)), ServiceLifetime.Singleton, typeof(IFoo), typeof(Foo), (int)Made.ByType },
        { "AddSingleton(type, factory)", s => s.AddSingleton(typeof(IFoo), s_untypedFactory), ServiceLifetime.Singleton, typeof(IFoo), typeof(object), (int)Made.ByFactory },
        { "TryAddSingleton<T, TImpl>()", s => s.TryAddSingleton<IFoo, Foo>(), ServiceLifetime.Singleton, typeof(IFoo), typeof(Foo), (int)Made.ByType },
        { "TryAddSingleton<T>(instance)", s => s.TryAddSingleton<IFoo>(s_foo), ServiceLifetime.Singleton, typeof(IFoo), typeof(Foo), (int)Made.ByInstance },
        { "TryAddSingleton(type, factory)", s => s.TryAddSingleton(typeof(IFoo), s_untypedFactory), ServiceLifetime.Singleton, typeof(IFoo), typeof(object), (int)Made.ByFactory },
        { "AddTransient(rt, rt)", s => s.AddTransient(RuntimeTypeOf<IFoo>.Value, RuntimeTypeOf<Foo>.Value), ServiceLifetime.Transient, typeof(IFoo), typeof(Foo), (int)Made.ByType },
        { "AddTransient<T>()", s => s.AddTransient<Foo>(), ServiceLifetime.Transient, typeof(Foo), typeof(Foo), (int)Made.ByType },
        { "AddTransient<T, TImpl>(factory)", s => s.AddTransient<IFoo, Foo>(static _ => new Foo()), ServiceLifetime.Transient, typeof(IFoo), typeof(Foo), (int)Made.ByFactory },
        { "AddTransient(type, type)", s => s.AddTransient(typeof(IFoo), typeof(Foo)), ServiceLifetime.Transient, typeof(IFoo), typeof(Foo), (int)Made.ByType },
        { "TryAddTransient(rt)", s => s.TryAddTransient(RuntimeTypeOf<Foo>.Value), ServiceLifetime.Transient, typeof(Foo), typeof(Foo), (int)Made.ByType },
        { "TryAddTransient<T>(factory)", s => s.TryAddTransient<IFoo>(static _ => new Foo()), ServiceLifetime.Transient, typeof(IFoo), typeof(IFoo), (int)Made.ByFactory },
    };

    /// <summary>
    /// For factories the expected implementation type follows from the declared types and not from
    /// the object made: AddSingleton&lt;IFoo&gt;(factory) reports IFoo, AddSingleton&lt;IFoo,
    /// Foo&gt;(factory) reports Foo, and an untyped factory reports object.
    /// </summary>
    [Theory, MemberData(nameof(Registrations))]
    public void Registration_DescribesServiceLifetimeAndImplementation(string overload, Action<IServiceCollection> register, ServiceLifetime lifetime, Type serviceType, Type implementationType, int made)
    {
        var services = new ServiceCollection();
        register(services);

        // Fails if the overload stored no descriptor or more than one, so the checks below look at
        // the right one.
        var descriptor = Assert.Single(services);
        Assert.Equal(lifetime, descriptor.Lifetime);
        Assert.Equal(serviceType, descriptor.ServiceType.SystemType);
        // GetImplementationType gives an answer for all three kinds of registration, while the
        // ImplementationType property is filled just for those made by type.
        Assert.Equal(implementationType, descriptor.GetImplementationType()!.SystemType);
        // The three comparisons together require exactly one filled property. For ByFactory, the
        // type and the instance must be null and the factory must not be.
        Assert.Equal((Made)made == Made.ByType, descriptor.ImplementationType is not null);
        Assert.Equal((Made)made == Made.ByInstance, descriptor.ImplementationInstance is not null);
        // Equality groups from the left, so this compares two booleans: whether a factory is
        // expected and whether one is present. The overload name is the failure message.
        Assert.True((Made)made == Made.ByFactory == (descriptor.ImplementationFactory is not null), overload);
        Assert.Equal(ServiceOptions.None, descriptor.Options);
    }

    // Only the service type decides whether a TryAdd appends.
    public static TheoryData<string, Action<IServiceCollection>, int, Type> Duplicates => new()
    {
        { "TryAdd twice", s => s.TryAddSingleton<Foo>().TryAddSingleton<Foo>(), 1, typeof(Foo) },
        { "Add twice", s => s.AddSingleton<Foo>().AddSingleton<Foo>(), 2, typeof(Foo) },
        { "TryAdd keeps the first implementation", s => s.TryAddSingleton<IFoo, Foo>().TryAddSingleton<IFoo, OtherFoo>(), 1, typeof(Foo) },
        { "TryAddTransient after AddSingleton", s => s.AddSingleton<IFoo, Foo>().TryAddTransient<IFoo, OtherFoo>(), 1, typeof(Foo) },
        { "TryAdd instance after a type", s => s.AddSingleton<IFoo, Foo>().TryAddSingleton<IFoo>(new OtherFoo()), 1, typeof(Foo) },
        { "TryAdd of another service type", s => s.AddSingleton<IFoo, Foo>().TryAddSingleton<Foo, Foo>(), 2, typeof(Foo) },
    };

    /// <summary>
    /// The implementation plays no part in the decision. TryAddSingleton&lt;Foo, Foo&gt; after
    /// AddSingleton&lt;IFoo, Foo&gt; gives 2 descriptors because IFoo and Foo are different service
    /// types, while a TryAdd of OtherFoo for IFoo leaves 1.
    /// </summary>
    [Theory, MemberData(nameof(Duplicates))]
    public void TryAdd_AppendsOnlyForANewServiceType(string rule, Action<IServiceCollection> register, int expectedCount, Type firstImplementation)
    {
        var services = new ServiceCollection();
        register(services);

        // Uses Assert.True so that the rule's text can be shown when a row fails.
        Assert.True(expectedCount == services.Count, rule);
        // The first descriptor must be the earlier registration, which shows that a refused TryAdd
        // did not replace it.
        Assert.Equal(firstImplementation, services[0].GetImplementationType()!.SystemType);
    }

    [Fact]
    public void LastRegistration_WinsAtLookup_AndInsertingFirstMakesItTheOneReplaced()
    {
        var first = new Foo();
        var second = new OtherFoo();
        // Registration order matters here: second is added last and so answers for IFoo.
        var services = new ServiceCollection().AddSingleton<IFoo>(first).AddSingleton<IFoo>(second);
        using (var locator = services.BuildServiceLocator())
            Assert.Same(second, locator.GetService<IFoo>());

        var inserted = new Foo();
        // The collection holds two descriptors, so index 2 is the end and this works like an
        // append. The insertion at 0 then moves it to index 3, giving OtherFoo, first, second,
        // inserted, and the last one still wins.
        services.Insert(2, ServiceDescriptor.Singleton<IFoo>(inserted));
        services.Insert(0, ServiceDescriptor.Singleton<IFoo>(new OtherFoo()));
        using (var locator = services.BuildServiceLocator())
            Assert.Same(inserted, locator.GetService<IFoo>());
    }

    [Fact]
    public void BuiltLocator_DoesNotSeeLaterChanges_AndCollectionStaysWritable()
    {
        var services = new ServiceCollection().AddSingleton<IFoo, Foo>();
        using var locator = services.BuildServiceLocator();

        // No IFoo has been requested yet, so the lookup below must create Foo from what the
        // locator took over at build time, after the collection has been emptied.
        services.Clear();
        services.AddSingleton<IBar, Bar>();

        Assert.False(services.IsReadOnly);
        Assert.IsType<Foo>(locator.GetService<IFoo>());
        // Bar was registered after the build, so the existing locator knows nothing of it.
        Assert.Null(locator.GetService<IBar>());
    }

    [Fact]
    public void TypedTransientFactory_RefusesNull_WhileOtherOperationsAcceptIt_UntilTheLocatorIsBuilt()
    {
        // This factory method checks its argument at once and names the parameter, unlike the
        // registrations below.
        var error = Assert.Throws<ArgumentNullException>(() => ServiceDescriptor.Transient<IFoo>(null!));
        Assert.Equal("implementationFactory", error.ParamName);

        // The casts choose the overload, since a bare null fits several: a factory for IFoo, an
        // instance for IBar and an implementation type for IBaz.
        var services = new ServiceCollection()
            .AddTransient<IFoo>((Func<IServiceLocator, IFoo>?)null)
            .AddSingleton<IBar>((IBar?)null)
            .AddSingleton(RuntimeTypeOf<IBaz>.Value, (RuntimeType?)null);
        // All three registrations are stored without complaint. The descriptors then have nothing
        // to create a service from, which is reported when the locator is built.
        Assert.Equal(3, services.Count);
        var build = Assert.Throws<InvalidOperationException>(() => services.BuildServiceLocator());
        Assert.Equal("No resolvers were registered.", build.Message);
    }

    [Fact]
    public void Options_AreCarriedInTheDescriptor()
    {
        var services = new ServiceCollection()
            .AddSingleton<IFoo, Foo>(ServiceOptions.Obsolete | ServiceOptions.CanGetByImplementationType);

        // Both flags must come back combined, neither dropped nor extended.
        Assert.Equal(ServiceOptions.Obsolete | ServiceOptions.CanGetByImplementationType, services[0].Options);
        using var locator = services.BuildServiceLocator();
        // The Obsolete flag does not keep the service from being found under its interface.
        Assert.IsType<Foo>(locator.GetService<IFoo>());
    }
}
