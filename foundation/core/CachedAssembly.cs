using System.Reflection;

namespace Orvel;

/// <summary>
/// A loaded code module with its category and its type list, fetched once. The process's modules are listed when the
/// class is first used; modules loaded later are not listed.
/// </summary>
public sealed class CachedAssembly
{
    // The game's own module; names that begin with it are game scripts.
    private const string GameScriptsName = "App";
    private const string EngineName = "Engine";
    private const string EngineEditorSuffix = ".Editor";

    private static readonly string[] s_systemRoots = ["mscorlib", "netstandard", "System", "Microsoft"];
    private static readonly CachedAssembly[] s_assemblies = ListLoadedAssemblies();
    private static readonly CachedAssembly[] s_appAssemblies = Filter(AssemblyCategories.App);

    private Type[]? _types;

    private CachedAssembly(Assembly value)
    {
        Value = value;
        Name = value.GetName().Name ?? string.Empty;
        Category = GetCategory(Name);
    }

    public Assembly Value { get; }

    /// <summary>The module's simple name.</summary>
    public string Name { get; }

    public AssemblyCategories Category { get; }

    /// <summary>
    /// The modules whose category lies in <paramref name="categories"/>, in load order. Every category and exactly
    /// <see cref="AssemblyCategories.App"/> give shared lists; any other mask a new one.
    /// </summary>
    public static IReadOnlyList<CachedAssembly> GetAssemblies(AssemblyCategories categories)
    {
        if ((categories & AssemblyCategories.All) == AssemblyCategories.All)
            return s_assemblies;
        if (categories == AssemblyCategories.App)
            return s_appAssemblies;
        return Filter(categories);
    }

    /// <summary>The first module of <see cref="GetAssemblies"/> with that simple name (ordinal), or null.</summary>
    public static CachedAssembly? GetAssemblyByName(string name, AssemblyCategories categories)
    {
        var assemblies = GetAssemblies(categories);
        for (var i = 0; i < assemblies.Count; i++)
        {
            if (string.Equals(assemblies[i].Name, name, StringComparison.Ordinal))
                return assemblies[i];
        }
        return null;
    }

    /// <summary>The module's types, fetched once. Types that fail to load are left out.</summary>
    public IReadOnlyList<Type> GetTypes() => _types ??= LoadTypes(Value);

    /// <summary>The first type of the module with that simple name (ordinal), or null.</summary>
    public Type? GetTypeByName(string name)
    {
        var types = GetTypes();
        for (var i = 0; i < types.Count; i++)
        {
            if (string.Equals(types[i].Name, name, StringComparison.Ordinal))
                return types[i];
        }
        return null;
    }

    public override string ToString() => $"[{Category}] {Name}";

    /// <summary>The category of a module by its simple name.</summary>
    public static AssemblyCategories GetCategory(string name)
    {
        if (name.StartsWith(GameScriptsName, StringComparison.Ordinal))
            return AssemblyCategories.GameScripts;

        var dot = name.IndexOf('.', StringComparison.Ordinal);
        var root = dot < 0 ? name : name[..dot];
        foreach (var systemRoot in s_systemRoots)
        {
            if (string.Equals(root, systemRoot, StringComparison.Ordinal))
                return AssemblyCategories.System;
        }
        if (string.Equals(root, EngineName, StringComparison.Ordinal))
        {
            return name.EndsWith(EngineEditorSuffix, StringComparison.Ordinal)
                ? AssemblyCategories.EngineEditor
                : AssemblyCategories.EngineRuntime;
        }
        if (string.Equals(root, "Orvel", StringComparison.Ordinal))
            return AssemblyCategories.Orvel;
        return AssemblyCategories.Other;
    }

    private static CachedAssembly[] ListLoadedAssemblies()
    {
        var loaded = AppDomain.CurrentDomain.GetAssemblies();
        var result = new CachedAssembly[loaded.Length];
        for (var i = 0; i < loaded.Length; i++)
            result[i] = new CachedAssembly(loaded[i]);
        return result;
    }

    private static CachedAssembly[] Filter(AssemblyCategories categories)
    {
        var result = new List<CachedAssembly>();
        foreach (var assembly in s_assemblies)
        {
            if ((assembly.Category & categories) != 0)
                result.Add(assembly);
        }
        return result.ToArray();
    }

    private static Type[] LoadTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            // A module whose dependencies are missing still lists the types that did load.
            var loaded = new List<Type>();
            foreach (var type in e.Types)
            {
                if (type is not null)
                    loaded.Add(type);
            }
            return loaded.ToArray();
        }
    }
}
