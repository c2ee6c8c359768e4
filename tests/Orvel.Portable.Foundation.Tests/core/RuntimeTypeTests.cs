/*
 * Checks that a type has one runtime entry, whichever way the entry is reached: through the
 * manager, a generic holder, an extension method or its number. The tests then ask entries about
 * generic parts, exact type, inheritance, interfaces and base class, mostly comparing by reference
 * because entries are shared objects. The private types at the bottom form a small hierarchy whose
 * interface list the expected counts depend on. Entries stay registered between tests, so no test
 * assumes that a type is seen for the first time.
 */
namespace Orvel.Portable.Foundation.Tests.Core;

public class RuntimeTypeTests
{
    /// <summary>
    /// A closed type can fill a type parameter, so int gives RuntimeType&lt;int&gt;. C# allows
    /// neither an open definition such as List&lt;&gt; nor a by-ref type as a type argument, which
    /// is why those two rows expect kinds without a parameter.
    /// </summary>
    public static TheoryData<Type, Type> EntryKinds => new()
    {
        { typeof(int), typeof(RuntimeType<int>) },
        { typeof(Derived), typeof(RuntimeType<Derived>) },
        { typeof(List<int>), typeof(RuntimeGenericType<List<int>>) },
        { typeof(List<>), typeof(RuntimeGenericTypeDefinition) },
        { typeof(int).MakeByRefType(), typeof(RuntimeByRefType) },
    };

    [Theory, MemberData(nameof(EntryKinds))]
    public void Get_MakesTheEntryKindOfTheType_Once(Type type, Type expectedKind)
    {
        var entry = RuntimeTypeManager.Get(type);

        // IsType demands the exact class, so an entry of a subclass of the expected kind would
        // fail here.
        Assert.IsType(expectedKind, entry);
        Assert.Same(entry, type.GenerateRuntimeType());
        // The number must lead back to the same object, not merely to an equal entry.
        Assert.Same(entry, RuntimeType.Get(entry.Number));
    }

    [Fact]
    public void GenericParts_AreAnsweredPerEntryKind()
    {
        var closed = RuntimeTypeOf<Dictionary<int, string>>.Value;
        var definition = (RuntimeGenericTypeDefinition)RuntimeTypeManager.Get(typeof(Dictionary<,>));

        Assert.Same(definition, closed.GetGenericTypeDefinition());
        // A definition answers with itself, so callers need not check first whether they already
        // hold one.
        Assert.Same(definition, definition.GetGenericTypeDefinition());
        Assert.Equal([typeof(int), typeof(string)], closed.GetGenericTypeArguments()!);
        Assert.Same(closed, definition.MakeGenericType(typeof(int), typeof(string)));
        Assert.Same(closed, definition.MakeGenericType(closed.GetGenericTypeArguments()!));
        // A non-generic type gives null rather than an empty array, so callers must test for null
        // before looping.
        Assert.Null(RuntimeTypeOf<int>.Value.GetGenericTypeArguments());
        Assert.True(closed.IsGenericType && !closed.IsGenericTypeDefinition && definition.IsGenericTypeDefinition);
        Assert.True(RuntimeTypeOf<int>.Value.IsPrimitive);
    }

    [Fact]
    public void GetGenericTypeDefinition_OfNonGenericType_IsNotSupported()
    {
        var error = Assert.Throws<NotSupportedException>(() => RuntimeTypeOf<Derived>.Value.GetGenericTypeDefinition());
        Assert.Equal("Not generic type", error.Message);
    }

    [Fact]
    public void Is_TestsTheExactType_WhileHasInterfaceFollowsInheritance()
    {
        var derived = RuntimeTypeOf<Derived>.Value;

        Assert.False(derived.Is<Base>());
        Assert.True(derived.HasInterface<Base>());
        // The four forms, generic or by Type, on the entry or on its Id, must agree.
        Assert.True(derived.Is<Derived>() && derived.Is(typeof(Derived)) && derived.Id.Is<Derived>() && derived.Id.Is(typeof(Derived)));
        Assert.False(derived.Id.Is<Base>() || derived.Id.Is(typeof(Base)));
        // HasInterface works as an assignability test: classes count too, including the type
        // itself and object.
        Assert.True(derived.HasInterface<IMarker>() && derived.HasInterface<Derived>() && derived.HasInterface<object>());
        Assert.False(derived.HasInterface<IDisposable>());
        Assert.False(RuntimeTypeOf<Base>.Value.HasInterface<Derived>());
        // An open definition can be asked as well; List<> implements the non-generic IEnumerable.
        Assert.True(RuntimeTypeManager.Get(typeof(List<>)).HasInterface<System.Collections.IEnumerable>());
        Assert.False(RuntimeTypeManager.Get(typeof(List<>)).HasInterface<IDisposable>());
    }

    [Fact]
    public void Interfaces_ListEveryInterface_AndGenericOnesByDefinition()
    {
        var entry = RuntimeTypeOf<Derived>.Value;
        var expectedEquatables = typeof(Derived).GetInterfaces()
            .Where(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IEquatable<>));

        // Both sides are sorted by name because reflection promises no order for interfaces.
        Assert.Equal(typeof(Derived).GetInterfaces().OrderBy(i => i.FullName), entry.Interfaces.OrderBy(i => i.FullName));
        // The three are IEquatable<Derived>, IEquatable<Base> and IComparable<Derived>; IMarker is
        // not generic and does not count.
        Assert.Equal(3, entry.GenericInterfaces.Count);
        // Nothing is sorted here, so the matches must come in the order GetInterfaces gives them.
        Assert.Equal(expectedEquatables, entry.GetGenericInterfaceFromDefinitions(typeof(IEquatable<>)));
        Assert.Empty(entry.GetGenericInterfaceFromDefinitions(typeof(IList<>)));
        // Two calls give two separate result objects, so callers cannot rely on reference equality
        // between results.
        Assert.NotSame(entry.GetGenericInterfaceFromDefinitions(typeof(IEquatable<>)), entry.GetGenericInterfaceFromDefinitions(typeof(IEquatable<>)));
    }

    [Fact]
    public void BaseType_IsTheEntryOfTheBaseClass_OrNullAtTheRoot()
    {
        Assert.Same(RuntimeTypeOf<Base>.Value, RuntimeTypeOf<Derived>.Value.BaseType);
        Assert.Null(RuntimeTypeOf<object>.Value.BaseType);
    }

    [Fact]
    public void GenerateRuntimeType_OfAnObject_UsesItsActualType()
    {
        Base value = new Derived();
        int? boxed = 5;

        Assert.Same(RuntimeTypeOf<Derived>.Value, value.GenerateRuntimeType());
        // A nullable that holds a value boxes as its plain value, so the entry is that of int and
        // not of int?.
        Assert.Same(RuntimeTypeOf<int>.Value, boxed.GenerateRuntimeType());
        Assert.Same(RuntimeTypeOf<Guid>.Value, Guid.Empty.GenerateRuntimeType());
        // A null has no actual type to read, and the declared type Base is not used in its place.
        Assert.Throws<ArgumentNullException>(() => ((Base?)null).GenerateRuntimeType());
    }

    [Fact]
    public void Equality_ComparesNumbers()
    {
        var entry = RuntimeTypeOf<Derived>.Value;

        Assert.True(entry.Equals(RuntimeTypeManager.Get(typeof(Derived))));
        Assert.False(entry.Equals(RuntimeTypeOf<Base>.Value));
        Assert.False(entry.Equals((RuntimeType?)null));
        Assert.True(entry.Equals((object)RuntimeTypeManager.Get(typeof(Derived))));
        Assert.Equal(entry.Number, entry.GetHashCode());
        Assert.Equal(typeof(Derived).ToString(), entry.ToString());
    }

    [Fact]
    public void RuntimeTypeId_ComparesNumbersAndRefusesBoxing()
    {
        var id = RuntimeTypeOf<int>.Id;

        // The entry of int must hold number 7; handing out numbers in another order breaks this
        // test.
        Assert.True(id == new RuntimeTypeId(7) && !(id != new RuntimeTypeId(7)) && id.Equals(new RuntimeTypeId(7)));
        Assert.True(id.IsValid);
        Assert.False(RuntimeTypeId.Invalid.IsValid);
        Assert.Equal(7, id.GetHashCode());
        Assert.Equal("System.Int32", id.ToString());
        Assert.Equal("Invalid", RuntimeTypeId.Invalid.ToString());
        Assert.Null(RuntimeType.Get(RuntimeTypeId.Invalid));
        // The cast selects the object overload, which throws instead of comparing, even for the
        // same id.
        var error = Assert.Throws<InvalidOperationException>(() => id.Equals((object)id));
        Assert.Equal("Please avoid boxing.", error.Message);
    }

    private interface IMarker;

    private class Base;

    /// <summary>
    /// IEquatable is implemented twice so that one definition matches two closed interfaces. Adding
    /// or removing a generic interface changes the count that the interface test expects.
    /// </summary>
    private sealed class Derived : Base, IMarker, IEquatable<Derived>, IEquatable<Base>, IComparable<Derived>
    {
        public bool Equals(Derived? other) => ReferenceEquals(this, other);

        public bool Equals(Base? other) => ReferenceEquals(this, other);

        public int CompareTo(Derived? other) => 0;
    }
}
