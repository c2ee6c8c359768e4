/*
 * Checks the map from simple type names to types that HbStringToTypeMap builds for a given
 * interface. The nested types below are its test data, so their names and number are part of the
 * expectations.
 */
namespace Vantor.Core.Tests;

public class HbStringToTypeMapTests
{
    public interface IMappedShape
    {
    }

    public abstract class MappedShapeBase : IMappedShape
    {
    }

    public sealed class MappedCircle : MappedShapeBase
    {
    }

    public interface IDuplicatedMapName
    {
    }

    public static class FirstScope
    {
        public sealed class DuplicatedMapName : IDuplicatedMapName
        {
        }
    }

    public static class SecondScope
    {
        /// <summary>
        /// Shares its simple name with the class in FirstScope. The enclosing class is not part of
        /// Type.Name, so the two collide as keys.
        /// </summary>
        public sealed class DuplicatedMapName : IDuplicatedMapName
        {
        }
    }

    [Fact]
    public void TypeMap_HoldsTheInterfaceAndEveryAssignableType()
    {
        IReadOnlyDictionary<HbString, Type> map = HbStringToTypeMap<IMappedShape>.TypeMap;
        Assert.Equal(typeof(IMappedShape), map["IMappedShape".ToHbString()]);
        Assert.Equal(typeof(MappedShapeBase), map["MappedShapeBase".ToHbString()]);
        Assert.Equal(typeof(MappedCircle), map["MappedCircle".ToHbString()]);
        // Adding another type that implements IMappedShape changes this count. The abstract base
        // is included too.
        Assert.Equal(3, map.Count);
    }

    [Fact]
    public void TypeMap_WithTwoTypesOfOneSimpleName_FailsOnEveryAccess()
    {
        Assert.Throws<TypeInitializationException>(() => HbStringToTypeMap<IDuplicatedMapName>.TypeMap);
        // The runtime remembers a failed static initialiser and throws again without rerunning it,
        // so the second access must fail like the first.
        Assert.Throws<TypeInitializationException>(() => HbStringToTypeMap<IDuplicatedMapName>.TypeMap);
    }
}
