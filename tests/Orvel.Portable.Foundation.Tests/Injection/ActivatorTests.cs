/*
 * Checks how the container creates objects: which constructor it uses, how services and extra
 * arguments fill the parameters, how interface injection follows, and what the errors say. The
 * tests build a small locator, create a fixture type through IActivator or ActivatorUtilities, or
 * have the locator make it, and compare the result with what the locator hands out. Error texts
 * are compared literally, so a change of wording has to be made here as well.
 */
using System.Runtime.CompilerServices;
using Orvel.DependencyInjection;
using static Orvel.Portable.Foundation.Tests.Injection.Fixtures;

namespace Orvel.Portable.Foundation.Tests.Injection;

public class ActivatorTests
{
    private const string Marker = "Orvel.InjectAttribute";

    /// <summary>
    /// Singletons, so a later GetService returns the same object that was injected, and comparing
    /// references tells a resolved service from any other.
    /// </summary>
    private static ServiceLocator BuildLocator()
        => new ServiceCollection().AddSingleton<IFoo, Foo>().AddSingleton<IBar, Bar>().AddSingleton<IBaz, Baz>().BuildServiceLocator();

    [Fact]
    public void ExtraArguments_FillTheTrailingParameters_AfterTheServices()
    {
        using var locator = BuildLocator();
        var activator = locator.GetRequiredService<IActivator>();

        // The default value only tells the compiler which type to make; 5 is the extra argument.
        // The next line makes the same type from its runtime type, with the extras in an array.
        var typed = activator.CreateInstance(default(WithExtra), 5);
        var untyped = (WithExtra)activator.CreateInstance(RuntimeTypeOf<WithExtra>.Value, new object?[] { 7 });

        Assert.Same(locator.GetService<IFoo>(), typed.Foo);
        Assert.Same(locator.GetService<IBar>(), typed.Bar);
        Assert.Equal(5, typed.Index);
        Assert.Equal(7, untyped.Index);
    }

    [Fact]
    public void ExtraArgument_OfTheWrongType_NamesTheParameterAndArgumentTypes()
    {
        using var locator = BuildLocator();

        // The string lines up with the last parameter, an int. The message names the service
        // first, then the parameter's type, then the argument's type.
        var error = Assert.Throws<InvalidOperationException>(
            () => ActivatorUtilities.CreateInstance(locator, RuntimeTypeOf<WithExtra>.Value, new object?[] { "five" }));

        Assert.Equal(
            "DependencyInjectionで生成しようとしたサービス[" + typeof(WithExtra).FullName + "]について、コンストラクタに定義されているパラメータ引数と異なる型のパラメータを注入しようとしています。\n"
            + "コンストラクタ引数[System.Int32]に対して、パラメータ[System.String]を注入。\n"
            + "サービスのコンストラクタのパラメータ引数の定義順がActivatorの追加パラメータの注入順と一致しない、あるいはパラメータ引数の後にサービス引数を定義している可能性があります。\n"
            + "パラメータ引数と追加パラメータの注入順を一致させる、またはサービス引数をパラメータ引数より前に定義するように修正してください。",
            error.Message);
    }

    [Fact]
    public void TooManyExtraArguments_GiveTheCounts()
    {
        using var locator = BuildLocator();

        // Three extras meet two parameters. Lined up from the end, "a" would also be the wrong
        // type for Foo, but the error expected is the one about the count.
        var error = Assert.Throws<InvalidOperationException>(
            () => ActivatorUtilities.CreateInstance(locator, RuntimeTypeOf<TwoParameters>.Value, new object?[] { null, "a", "b" }));

        Assert.Equal(
            "DependencyInjectionで生成しようとしたサービス[" + typeof(TwoParameters).FullName + "]について、コンストラクタに定義されているパラメータ引数の個数を超えたパラメータを注入しようとしています。\n"
            + "コンストラクタの合計引数[2個] 注入するパラメータ[3個]。\n"
            + "サービスのコンストラクタのパラメータ引数やActivatorの追加パラメータの個数が一致するようにしてください。",
            error.Message);
    }

    /// <summary>
    /// Columns are label, extras, whether Foo comes from the locator, and the expected name. One
    /// extra fills Name and leaves Foo to the locator; two extras fill both, so Foo is then the
    /// object given and not the singleton.
    /// </summary>
    public static TheoryData<string, object?[], bool, string?> ExtraArgumentRows => new()
    {
        { "null passes the type check", new object?[] { null }, true, null },
        { "one extra fills the last parameter", new object?[] { "n" }, true, "n" },
        { "all parameters given", new object?[] { new Foo(), "n" }, false, "n" },
    };

    [Theory, MemberData(nameof(ExtraArgumentRows))]
    public void ExtraArguments_MatchTheLastParametersByPosition(string row, object?[] extras, bool fooFromLocator, string? name)
    {
        using var locator = BuildLocator();

        var made = (TwoParameters)ActivatorUtilities.CreateInstance(locator, RuntimeTypeOf<TwoParameters>.Value, extras);

        Assert.True(fooFromLocator == ReferenceEquals(locator.GetService<IFoo>(), made.Foo), row);
        Assert.Equal(name, made.Name);
    }

    [Fact]
    public void Creation_KeepsNoArgumentAlive_InTheTypesSharedArgumentArray()
    {
        using var locator = BuildLocator();

        // The argument is made in a separate method that is not inlined, because a local in this
        // frame could keep it alive and fail the test for the wrong reason.
        var argument = MakeAndDrop(locator);
        // If creation left the extra in the argument array shared by the type, that array would
        // still refer to it and it would survive this collection.
        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.False(argument.IsAlive);
    }

    [Fact]
    public void ParameterlessInjectionConstructor_IgnoresExtraArguments()
    {
        using var locator = BuildLocator();

        // Two extras for a constructor without parameters raise no count error, unlike too many
        // extras for a constructor that has some.
        var made = ActivatorUtilities.CreateInstance(locator, RuntimeTypeOf<Foo>.Value, new object?[] { 1, "two" });

        Assert.IsType<Foo>(made);
    }

    [Fact]
    public void MissingServices_ArePassedAsNull()
    {
        // Only IBar is registered, so the other two parameters must arrive as null instead of
        // stopping the creation.
        using var locator = new ServiceCollection().AddSingleton<IBar, Bar>().BuildServiceLocator();

        var consumer = locator.GetRequiredService<IActivator>().CreateInstance<Consumer>();

        Assert.Null(consumer.Foo);
        Assert.NotNull(consumer.Bar);
        Assert.Null(consumer.Baz);
    }

    public static TheoryData<Type, string> AnalysisErrors => new()
    {
        {
            typeof(NoPublicConstructor),
            "サービス[" + typeof(NoPublicConstructor).FullName + "]はコンストラクタが定義されていません。\nコンストラクタが未定義か、"
        },
        {
            typeof(UnmarkedConstructor),
            "サービス[" + typeof(UnmarkedConstructor).FullName + "]に" + Marker + "を付与したコンストラクタが定義されていません。\n"
            + "DependencyInjectionを利用するにはサービスに" + Marker + "を付与したコンストラクタを1つ定義してください。"
        },
        {
            typeof(TwoMarkedConstructors),
            "サービス[" + typeof(TwoMarkedConstructors).FullName + "]に" + Marker + "を付与したコンストラクタが複数定義されています。\n"
            + "DependencyInjectionを利用するにはサービスの" + Marker + "を付与したコンストラクタを1つのみにしてください。"
        },
    };

    [Theory, MemberData(nameof(AnalysisErrors))]
    public void BadInjectionConstructors_FailOnEveryAttempt(Type type, string messageStart)
    {
        using var locator = BuildLocator();
        var runtimeType = RuntimeTypeManager.Get(type);

        // The analysis of a type is shared, so a failed one must not leave behind a state that
        // lets the second attempt succeed or fail differently.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            var error = Assert.Throws<InvalidOperationException>(() => ActivatorUtilities.CreateInstance(locator, runtimeType));
            Assert.StartsWith(messageStart, error.Message, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void NoPublicConstructor_MessageEndsWithTheAdvice()
    {
        using var locator = BuildLocator();

        var error = Assert.Throws<InvalidOperationException>(() => ActivatorUtilities.CreateInstance(locator, RuntimeTypeOf<NoPublicConstructor>.Value));

        // Complements the table row for this type, which pins only the start of the same message.
        Assert.EndsWith(
            "ビルドによってストリッピングされています。\nDependencyInjectionを利用するにはサービスに" + Marker + "を付与したコンストラクタを1つ定義してください。\n",
            error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void InterfaceInjection_RunsByArityOnCreationAndThroughTheInjector()
    {
        using var locator = BuildLocator();
        var expected = new object?[] { locator.GetService<IFoo>(), locator.GetService<IBar>(), locator.GetService<IBaz>() };

        var created = locator.GetRequiredService<IActivator>().CreateInstance<MultiInjectable>();
        // Made without the container, so nothing is injected until InjectByInterface runs; both
        // ways must yield foo, bar and baz in this order.
        var existing = new MultiInjectable();
        locator.GetRequiredService<IInjector>().InjectByInterface(existing);

        Assert.Equal(expected, created.Received);
        Assert.Equal(expected, existing.Received);
    }

    [Fact]
    public void RepeatedTransient_IsInjectedEveryTime()
    {
        using var locator = new ServiceCollection().AddSingleton<IFoo, Foo>().AddTransient<IBar, Bar>().AddTransient<InjectableConsumer>().BuildServiceLocator();

        var made = Enumerable.Range(0, 3).Select(_ => locator.GetRequiredService<InjectableConsumer>()).ToList();

        Assert.All(made, m => Assert.Same(locator.GetService<IFoo>(), m.Foo));
        Assert.Equal(3, made.Select(m => m.Bar).Distinct().Count());
        // Needed beside the count, since Distinct treats null as a value: two objects and one null
        // would also give 3.
        Assert.DoesNotContain(null, made.Select(m => m.Bar));
    }

    [Fact]
    public void RegisteredInstance_IsInjectedOnceOnFirstLookup()
    {
        var instance = new MultiInjectable();
        using var locator = new ServiceCollection().AddSingleton(instance).AddSingleton<IFoo, Foo>().BuildServiceLocator();

        // Building the locator leaves the instance untouched. The first lookup injects it and the
        // second must not, or the list would hold six entries instead of three; the two services
        // that are not registered are recorded as null.
        Assert.Empty(instance.Received);
        locator.GetService<MultiInjectable>();
        locator.GetService<MultiInjectable>();

        Assert.Equal(new object?[] { locator.GetService<IFoo>(), null, null }, instance.Received);
    }

    [Fact]
    public void ErrorInsideInjectServices_ReachesTheCaller()
    {
        using var locator = new ServiceCollection().AddTransient<ThrowingInjectable>().BuildServiceLocator();

        // Throws demands exactly this exception type, so an error wrapped by a reflection call
        // would fail here.
        var error = Assert.Throws<FormatException>(() => locator.GetService<ThrowingInjectable>());

        Assert.Equal("from InjectServices", error.Message);
    }

    [Fact]
    public void StandardActivator_UsesTheParameterlessConstructor_AndIgnoresArguments()
    {
        // Works without a locator, and the extras need not match anything.
        var made = StandardActivator.Instance.CreateInstance(RuntimeTypeOf<PrivatelyMade>.Value, new object?[] { 1, "two" });

        Assert.IsType<PrivatelyMade>(made);
    }

    // Makes an object from a fresh argument and lets both go; only the weak reference to the argument leaves.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference MakeAndDrop(IServiceLocator locator)
    {
        // Built at run time because a literal is interned and would stay alive whatever the
        // activator did.
        var name = new string('n', 8);
        ActivatorUtilities.CreateInstance(locator, RuntimeTypeOf<TwoParameters>.Value, new object?[] { name });
        return new WeakReference(name);
    }
}
