namespace Orvel.DependencyInjection;

/// <summary>Type names as the container's messages print them.</summary>
internal static class TypeNames
{
    public static string FullName(Type type) => type.FullName ?? type.Name;

    public static string FullName(RuntimeType type) => FullName(type.SystemType);
}
