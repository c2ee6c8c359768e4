/*
 * Compares repeated creations of one type, made either through IActivator with arguments from the
 * caller or through transient registrations. Each test builds its own locators, makes objects in a
 * loop of Repeats rounds and then inspects the services and arguments that the nested fixtures
 * kept in their properties. Some tests dispose a parent locator between creations, which must
 * change what later objects receive. Others check that refusal of a wrong argument, disposal and
 * cycle detection still work after earlier rounds.
 */
using Orvel.DependencyInjection;
using static Orvel.Portable.Foundation.Tests.Injection.Fixtures;

namespace Orvel.Portable.Foundation.Tests.Injection;

/// <summary>
/// A type made again and again takes a quicker path once its services are settled; these make each shape several
/// times so that the later creations run on it, and check that nothing observable changes. The fixtures are this
/// class's own: a type's analysis is shared process-wide and made from one thread at a time.
/// </summary>
public class RepeatedCreationTests
{
    /// <summary>
    /// Must stay above 1, or no creation would be a repeated one. Expected counts are computed from
    /// it, for example 2 * 4 = 8 objects where a loop makes two per round.
    /// </summary>
    private const int Repeats = 4;

    /// <summary>
    /// Builds a new collection on each call, so two locators hold different Foo and Bar singletons.
    /// The caller owns the locator and has to dispose it.
    /// </summary>
    private static ServiceLocator BuildLocator()
        => new ServiceCollection().AddSingleton<IFoo, Foo>().AddSingleton<IBar, Bar>().BuildServiceLocator();

    [Fact]
    public void ExtraArguments_TakeEachLocatorsOwnServices_OnEveryArity()
    {
        using var first = BuildLocator();
        using var second = BuildLocator();

        for (var i = 0; i < Repeats; i++)
        {
            // Switching from first to second and back would expose services remembered from the
            // wrong locator. With four rounds of three locators, each arity is created 12 times.
            foreach (var locator in new[] { first, second, first })
            {
                var activator = locator.GetRequiredService<IActivator>();
                // The default of a class is null, so the first argument carries just the static
                // type to construct and no object.
                var one = activator.CreateInstance(default(WithOneExtra), i);
                var two = activator.CreateInstance(default(WithTwoExtras), i, "two");
                // The cast gives the null a static type, which a bare null lacks. The null must
                // reach the constructor's tag parameter as it is.
                var three = activator.CreateInstance(default(WithThreeExtras), i, "three", (object?)null);

                Assert.Same(locator.GetService<IFoo>(), one.Foo);
                Assert.Same(locator.GetService<IBar>(), one.Bar);
                Assert.Equal(i, one.Index);
                // Foo does not override Equals, so comparing the tuples compares the service by
                // reference and the extra arguments by value.
                Assert.Equal((locator.GetService<IFoo>(), i, "two"), (two.Foo, two.Index, two.Name));
                Assert.Equal((locator.GetService<IFoo>(), i, "three", (object?)null), (three.Foo, three.Index, three.Name, three.Tag));
            }
        }
    }

    [Fact]
    public void ExtraArgumentOfTheWrongType_IsStillRefused_AfterRepeatedCreation()
    {
        using var locator = BuildLocator();
        var activator = locator.GetRequiredService<IActivator>();
        // The cast matches the declared extra type, object, while the value is the string that the
        // constructor takes. These rounds succeed first, so the refusal below is tested on a type
        // that has already been created.
        for (var i = 0; i < Repeats; i++)
            Assert.Equal("n", activator.CreateInstance(default(LooselyDeclared), (object)"n").Name);

        // The compiler accepts 5 because the declared type is object, so the mismatch with the
        // string parameter has to be found at run time.
        var error = Assert.Throws<InvalidOperationException>(() => activator.CreateInstance(default(LooselyDeclared), (object)5));

        // The expected text names the constructor's parameter type, String, first and the type of
        // the supplied value, Int32, second.
        Assert.Contains("コンストラクタ引数[System.String]に対して、パラメータ[System.Int32]を注入。", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ExtraArguments_LookServicesUpAgain_AfterAFallbackIsDisposed()
    {
        // Has no using because the test disposes it halfway. The child registers nothing, so its
        // IFoo comes from this parent.
        var parent = BuildLocator();
        using var child = new ServiceCollection().BuildServiceLocator(parent);
        var activator = child.GetRequiredService<IActivator>();
        for (var i = 0; i < Repeats; i++)
            Assert.Same(parent.GetService<IFoo>(), activator.CreateInstance(default(WithOneExtra), i).Foo);

        parent.Dispose();

        // A disposed parent answers null, and the nullable parameter passes that on. A Foo
        // remembered from the loop would make this fail.
        Assert.Null(activator.CreateInstance(default(WithOneExtra), 1).Foo);
    }

    [Fact]
    public void RepeatedTransient_IsDisposedWithItsLocator_EveryTime()
    {
        var locator = new ServiceCollection().AddSingleton<IFoo, Foo>().AddTransient<DisposableTransient>().BuildServiceLocator();
        // ToList makes the objects now. Without it the lazy query would run after Dispose and the
        // locator would have had nothing to dispose.
        var made = Enumerable.Range(0, Repeats).Select(_ => locator.GetRequiredService<DisposableTransient>()).ToList();

        locator.Dispose();

        // Four different objects prove that the registration is transient, and a count of 1 on
        // each proves that the later creations were tracked for disposal just like the first.
        Assert.Equal(Repeats, made.Distinct().Count());
        Assert.All(made, m => Assert.Equal(1, m.DisposeCount));
    }

    [Fact]
    public void RepeatedTransient_UnderEveryKey_TakesTheServicesOfTheMoment()
    {
        var parent = BuildLocator();
        // The option lets one registration answer for both ISettled and Settled. IFoo and IBar
        // come from the parent.
        using var child = new ServiceCollection()
            .AddTransient<ISettled, Settled>(ServiceOptions.CanGetByImplementationType)
            .BuildServiceLocator(parent);
        var made = new List<Settled>();
        for (var i = 0; i < Repeats; i++)
        {
            made.Add((Settled)child.GetRequiredService<ISettled>());
            made.Add(child.GetRequiredService<Settled>());
        }

        parent.Dispose();
        // The child is still alive and keeps making objects. Both keys are asked again, in the
        // opposite order from the loop, since either could hold on to old services.
        var afterDisposal = new[] { child.GetRequiredService<Settled>(), (Settled)child.GetRequiredService<ISettled>() };

        Assert.Equal(2 * Repeats, made.Distinct().Count());
        // Has to accompany the next check: if every Foo were null, Distinct would also leave a
        // single item.
        Assert.All(made, m => Assert.NotNull(m.Foo));
        Assert.Single(made.Select(m => m.Foo).Distinct());
        Assert.All(afterDisposal, m => Assert.Null(m.Foo));
    }

    [Fact]
    public void RepeatedTransient_GetsTheDefaultForAMissingValueTypeService()
    {
        // Guid is not registered. A value type cannot take null for a missing service, so the
        // parameter receives default(Guid) while foo is still resolved.
        using var locator = new ServiceCollection().AddSingleton<IFoo, Foo>().AddTransient<WithValueParameter>().BuildServiceLocator();

        var made = Enumerable.Range(0, Repeats).Select(_ => locator.GetRequiredService<WithValueParameter>()).ToList();

        Assert.All(made, m => Assert.Equal((locator.GetService<IFoo>(), default(Guid)), (m.Foo, m.Id)));
    }

    [Fact]
    public void RepeatedTransient_StillDetectsACycle()
    {
        using var locator = new ServiceCollection().AddTransient<LoopA>().AddTransient<LoopB>().BuildServiceLocator();

        // Asking for LoopA leads to LoopB and back to LoopA. The exception must come in all four
        // rounds, so a failed lookup may not leave behind state that hides the cycle or changes
        // the error.
        for (var i = 0; i < Repeats; i++)
            Assert.Throws<DependencyCycleException>(() => locator.GetService<LoopA>());
    }

    internal sealed class WithOneExtra : IConstructorOptions<WithOneExtra, int>
    {
        [Inject]
        public WithOneExtra(IFoo? foo, IBar? bar, int index)
        {
            Foo = foo;
            Bar = bar;
            Index = index;
        }

        public IFoo? Foo { get; }

        public IBar? Bar { get; }

        public int Index { get; }
    }

    internal sealed class WithTwoExtras : IConstructorOptions<WithTwoExtras, int, string>
    {
        [Inject]
        public WithTwoExtras(IFoo? foo, int index, string name)
        {
            Foo = foo;
            Index = index;
            Name = name;
        }

        public IFoo? Foo { get; }

        public int Index { get; }

        public string Name { get; }
    }

    /// <summary>
    /// Covers three extra arguments. The last is a nullable object, so the test can pass an
    /// explicit null.
    /// </summary>
    internal sealed class WithThreeExtras : IConstructorOptions<WithThreeExtras, int, string, object?>
    {
        [Inject]
        public WithThreeExtras(IFoo? foo, int index, string name, object? tag)
        {
            Foo = foo;
            Index = index;
            Name = name;
            Tag = tag;
        }

        public IFoo? Foo { get; }

        public int Index { get; }

        public string Name { get; }

        public object? Tag { get; }
    }

    /// <summary>Declares a looser argument type than its constructor takes.</summary>
    internal sealed class LooselyDeclared : IConstructorOptions<LooselyDeclared, object>
    {
        [Inject]
        public LooselyDeclared(IFoo? foo, string name)
        {
            Foo = foo;
            Name = name;
        }

        public IFoo? Foo { get; }

        public string Name { get; }
    }

    internal sealed class WithValueParameter
    {
        [Inject]
        public WithValueParameter(IFoo? foo, Guid id)
        {
            Foo = foo;
            Id = id;
        }

        public IFoo? Foo { get; }

        public Guid Id { get; }
    }

    internal interface ISettled
    {
    }

    internal sealed class Settled : ISettled
    {
        [Inject]
        public Settled(IFoo? foo, IBar? bar)
        {
            Foo = foo;
            Bar = bar;
        }

        public IFoo? Foo { get; }

        public IBar? Bar { get; }
    }

    internal sealed class DisposableTransient : IDisposable
    {
        /// <summary>
        /// Takes a non-nullable IFoo, so the test that uses it registers Foo in the same locator.
        /// </summary>
        [Inject]
        public DisposableTransient(IFoo foo) => Foo = foo;

        public IFoo Foo { get; }

        public int DisposeCount { get; private set; }

        public void Dispose() => DisposeCount++;
    }

    /// <summary>
    /// Forms a two-type cycle with LoopB: each constructor asks for the other type.
    /// </summary>
    public sealed class LoopA
    {
        [Inject]
        public LoopA(LoopB b)
        {
        }
    }

    public sealed class LoopB
    {
        [Inject]
        public LoopB(LoopA a)
        {
        }
    }
}
