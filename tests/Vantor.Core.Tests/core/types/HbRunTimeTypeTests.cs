/*
 * Exercises the run-time description of a type: the fields, properties and interfaces it lists,
 * the accessors that read and write its members, and the comparison of type ids. Small private
 * types supply the cases, with members of differing visibility on a base and a derived class, a
 * struct, and a property that returns by reference. The accessor tests find a member by name in
 * the lists the description returns and hand it back to get an accessor, so a member missing from
 * the list fails there first.
 */
using System.Reflection;

namespace Vantor.Core.Tests;

public class HbRunTimeTypeTests
{
#pragma warning disable CS0067, CS0169, CS0649, IDE0044, IDE0051 // members that only reflection reads
    private interface IMarker;

    private class Base
    {
        public int BasePublic;
        protected int BaseProtected;
        /// <summary>
        /// Private to the base, so the field list of Sample must leave it out, although Sample's
        /// own private mHidden is in it.
        /// </summary>
        private int mBasePrivate;

        protected int BaseProtectedProperty { get; set; }

        private int BasePrivateProperty { get; set; }
    }

    private sealed class Sample : Base, IMarker
    {
        public int Declared;
        private string? mHidden;

        /// <summary>
        /// An auto-property stores its value in a hidden private field, which GetFields must filter
        /// out even though mHidden, also private, stays.
        /// </summary>
        public int Auto { get; set; }

        public int ReadOnly => 7;

        public int PrivateSetter { get; private set; }

        public string? Hidden
        {
            get => mHidden;
            set => mHidden = value;
        }

        /// <summary>
        /// Reflection reports an indexer as a property named Item with an index parameter. It is
        /// listed with the others but gets no accessor, because a plain get or set has no index to
        /// pass.
        /// </summary>
        public int this[int index] => index;

        /// <summary>
        /// A field-like event also has a private field behind it, named Changed, and the expected
        /// field list does not contain it.
        /// </summary>
        public event Action? Changed;
    }

    private struct Point
    {
        public int X { get; set; }

        public int Y;
    }

    private sealed class RefHolder
    {
        private int mValue;

        /// <summary>
        /// The property type is a reference to int, not int itself, and asking for its accessor
        /// gives null.
        /// </summary>
        public ref int Value => ref mValue;
    }
#pragma warning restore CS0067, CS0169, CS0649, IDE0044, IDE0051

    /// <summary>
    /// Single throws unless exactly one listed property has the name, so each use also checks that
    /// the property is listed once.
    /// </summary>
    private static PropertyInfo Property<T>(string name)
        => HbRunTimeTypeOf<T>.Value.GetProperties().Single(p => p.Name == name);

    [Fact]
    public void GetFields_ListsDeclaredAndInheritedNonPrivateFields_WithoutBackingFields()
    {
        string[] names = HbRunTimeTypeOf<Sample>.Value.GetFields().Select(f => f.Name).OrderBy(n => n, StringComparer.Ordinal).ToArray();
        // Ordinal order puts capitals before small letters, which is why mHidden comes last.
        Assert.Equal(["BaseProtected", "BasePublic", "Declared", "mHidden"], names);
        // Both calls return the same object, so callers share the list and must not alter it.
        Assert.Same(HbRunTimeTypeOf<Sample>.Value.GetFields(), HbRunTimeTypeOf<Sample>.Value.GetFields());
    }

    [Fact]
    public void GetProperties_ListsOwnAndInheritedNonPrivateProperties()
    {
        string[] names = HbRunTimeTypeOf<Sample>.Value.GetProperties().Select(p => p.Name).OrderBy(n => n, StringComparer.Ordinal).ToArray();
        Assert.Equal(["Auto", "BaseProtectedProperty", "Hidden", "Item", "PrivateSetter", "ReadOnly"], names);
    }

    [Fact]
    public void HasInterface_CoversTheTypeItselfItsInterfacesAndItsBases()
    {
        HbRunTimeType<Sample> sample = HbRunTimeTypeOf<Sample>.Value;
        Assert.True(sample.HasInterface<IMarker>());
        // Despite its name, HasInterface also answers true for a base class and for the type
        // itself.
        Assert.True(sample.HasInterface<Base>());
        Assert.True(sample.HasInterface<Sample>());
        Assert.False(sample.HasInterface<IDisposable>());
        Assert.Contains(typeof(IMarker), sample.GetInterfaces());
        Assert.Equal("Sample", sample.Name.Value);
        Assert.Equal(typeof(Sample).ToString(), sample.ToString());
    }

    [Fact]
    public void PropertyAccessors_ReadAndWriteThroughTheBoundOperations_AndAreCached()
    {
        HbRunTimeType<Sample> type = HbRunTimeTypeOf<Sample>.Value;
        var sample = new Sample();

        IHbRunTimeTypeVariableAccessor auto = type.GetPropertyAccessor(Property<Sample>("Auto"))!;
        auto.SetValue(sample, 42);
        Assert.Equal(42, sample.Auto);
        Assert.Equal(42, auto.GetValue(sample));
        Assert.Same(auto, type.GetPropertyAccessor(Property<Sample>("Auto")));

        // The setter is private, yet the accessor binds it; only a property with no setter at all,
        // such as ReadOnly below, ignores a write.
        IHbRunTimeTypeVariableAccessor privateSetter = type.GetPropertyAccessor(Property<Sample>("PrivateSetter"))!;
        privateSetter.SetValue(sample, 5);
        Assert.Equal(5, sample.PrivateSetter);

        IHbRunTimeTypeVariableAccessor readOnly = type.GetPropertyAccessor(Property<Sample>("ReadOnly"))!;
        readOnly.SetValue(sample, 99); // no setter: nothing happens
        Assert.Equal(7, readOnly.GetValue(sample));

        IHbRunTimeTypeVariableAccessor inherited = type.GetPropertyAccessor(Property<Sample>("BaseProtectedProperty"))!;
        inherited.SetValue(sample, 3);
        // The property is protected and out of this test's reach, so the value is read back
        // through the accessor.
        Assert.Equal(3, inherited.GetValue(sample));
    }

    [Fact]
    public void PropertiesWithoutAnAccessor_GiveNull()
    {
        Assert.Null(HbRunTimeTypeOf<Sample>.Value.GetPropertyAccessor(Property<Sample>("Item")));
        Assert.Null(HbRunTimeTypeOf<RefHolder>.Value.GetPropertyAccessor(Property<RefHolder>("Value")));
    }

    [Fact]
    public void AccessorsOfAValueType_WriteIntoTheBoxedTarget()
    {
        HbRunTimeType<Point> type = HbRunTimeTypeOf<Point>.Value;
        // Held as object so that both writes go into one box. With a Point variable each call
        // would box a new copy, and the written values would be lost with it.
        object boxed = new Point();
        type.GetPropertyAccessor(Property<Point>("X"))!.SetValue(boxed, 4);
        type.GetFieldAccessor(type.GetFields().Single(f => f.Name == "Y")).SetValue(boxed, 6);
        Assert.Equal(4, ((Point)boxed).X);
        Assert.Equal(6, ((Point)boxed).Y);
        Assert.Equal(4, type.GetPropertyAccessor(Property<Point>("X"))!.GetValue(boxed));
    }

    [Fact]
    public void FieldAccessors_AreCachedPerField()
    {
        HbRunTimeType<Sample> type = HbRunTimeTypeOf<Sample>.Value;
        FieldInfo hidden = type.GetFields().Single(f => f.Name == "mHidden");
        var sample = new Sample();
        type.GetFieldAccessor(hidden).SetValue(sample, "x");
        Assert.Equal("x", sample.Hidden);
        Assert.Same(type.GetFieldAccessor(hidden), type.GetFieldAccessor(hidden));
    }

    [Fact]
    public void Ids_CompareByNumber_AlsoAgainstBoxedValues()
    {
        HbRunTimeTypeId id = HbRunTimeTypeOf<Sample>.Id;
        Assert.True(id.Equals((object)new HbRunTimeTypeId(id.Number)));
        // An int holding the same number is not an id, so the type of the boxed value counts as
        // well as the number.
        Assert.False(id.Equals((object)id.Number));
        Assert.False(id.Equals(null));
        Assert.True(id.IsValid);
        Assert.False(HbRunTimeTypeId.Invalid.IsValid);
        Assert.True(HbRuntimeTypeHelper.Is<Sample>(id));
        // Is compares for the exact type: Sample derives from Base and still gives false, unlike
        // HasInterface<Base>.
        Assert.False(HbRuntimeTypeHelper.Is<Base>(HbRunTimeTypeOf<Sample>.Value));
        Assert.True(HbRuntimeTypeHelper.Is(HbRunTimeTypeOf<Sample>.Value, typeof(Sample)));
        Assert.True(HbRunTimeTypeOf<Sample>.Value.Equals((HbRunTimeType)HbRunTimeTypeOf<Sample>.Value));
        Assert.False(HbRunTimeTypeOf<Sample>.Value.Equals((object)HbRunTimeTypeOf<Base>.Value));
    }
}
