using Orvel;

namespace Vantor.Core;

/// <summary>
/// The application's own types assignable to <typeparamref name="TInterface"/> (itself, interfaces and abstract types
/// included), by simple name. Built once on first use from the modules the foundation lists as the application's.
/// </summary>
/// <exception cref="TypeInitializationException">Two such types share a simple name; every access fails the same way.</exception>
public static class HbStringToTypeMap<TInterface>
{
    public static readonly IReadOnlyDictionary<HbString, Type> TypeMap = Build();

    private static Dictionary<HbString, Type> Build()
    {
        var map = new Dictionary<HbString, Type>();
        Type target = typeof(TInterface);
        IReadOnlyList<CachedAssembly> assemblies = CachedAssembly.GetAssemblies(AssemblyCategories.App);
        for (int a = 0; a < assemblies.Count; a++)
        {
            IReadOnlyList<Type> types = assemblies[a].GetTypes();
            for (int t = 0; t < types.Count; t++)
            {
                Type type = types[t];
                if (target.IsAssignableFrom(type))
                    map.Add(type.Name.ToHbString(), type);
            }
        }
        return map;
    }
}
