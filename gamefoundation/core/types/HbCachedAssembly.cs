using System.Globalization;
using System.Reflection;

namespace Vantor.Core;

/// <summary>
/// A loaded code module with its category and its type list, fetched once. The process's modules are listed when the
/// class is first used; modules loaded later are not listed.
/// </summary>
public sealed class HbCachedAssembly
{
    // The game's own module; names that begin with it are game scripts.
    private const string GameScriptsName = "App";
    private const string EngineName = "Engine";
    private const string EngineEditorSuffix = ".Editor";
    private const string VantorName = "Vantor";

    private static readonly string[] s_systemRoots = ["mscorlib", "netstandard", "System", "Microsoft"];
    private static readonly HbCachedAssembly[] mAssemblies = ListLoadedAssemblies();
    private static readonly HbCachedAssembly[] mAppAssemblies = Filter(HbAssemblyCategories.App);

    private Type[]? mTypes;

    private HbCachedAssembly(Assembly value)
    {
        Value = value;
        Name = value.GetName().Name ?? string.Empty;
        Category = GetCategory(Name);
    }

    public Assembly Value { get; }

    /// <summary>The module's simple name.</summary>
    public string Name { get; }

    public HbAssemblyCategories Category { get; }

    /// <summary>
    /// The modules whose category lies in <paramref name="categories"/>, in load order. Every category and exactly
    /// <see cref="HbAssemblyCategories.App"/> give shared lists; any other mask a new one.
    /// </summary>
    public static IReadOnlyList<HbCachedAssembly> GetAssemblies(HbAssemblyCategories categories)
    {
        if ((categories & HbAssemblyCategories.All) == HbAssemblyCategories.All)
            return mAssemblies;
        if (categories == HbAssemblyCategories.App)
            return mAppAssemblies;
        return Filter(categories);
    }

    /// <summary>The first module of <see cref="GetAssemblies"/> with that simple name (ordinal), or null.</summary>
    public static HbCachedAssembly? GetAssemblyByName(string name, HbAssemblyCategories categories)
    {
        IReadOnlyList<HbCachedAssembly> assemblies = GetAssemblies(categories);
        for (int i = 0; i < assemblies.Count; i++)
        {
            if (string.Equals(assemblies[i].Name, name, StringComparison.Ordinal))
                return assemblies[i];
        }
        return null;
    }

    /// <summary>The module's types, fetched once. Types that fail to load are left out.</summary>
    public IReadOnlyList<Type> GetTypes() => mTypes ??= LoadTypes(Value);

    /// <summary>The first type of the module with that simple name (ordinal), or null.</summary>
    public Type? GetTypeByName(string name)
    {
        IReadOnlyList<Type> types = GetTypes();
        for (int i = 0; i < types.Count; i++)
        {
            if (string.Equals(types[i].Name, name, StringComparison.Ordinal))
                return types[i];
        }
        return null;
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "[{0}] {1}", Category, Name);

    internal static HbAssemblyCategories GetCategory(string name)
    {
        if (name.StartsWith(GameScriptsName, StringComparison.Ordinal))
            return HbAssemblyCategories.GameScripts;

        int dot = name.IndexOf('.', StringComparison.Ordinal);
        string root = dot < 0 ? name : name[..dot];
        foreach (string systemRoot in s_systemRoots)
        {
            if (string.Equals(root, systemRoot, StringComparison.Ordinal))
                return HbAssemblyCategories.System;
        }
        if (string.Equals(root, EngineName, StringComparison.Ordinal))
        {
            return name.EndsWith(EngineEditorSuffix, StringComparison.Ordinal)
                ? HbAssemblyCategories.EngineEditor
                : HbAssemblyCategories.EngineRuntime;
        }
        if (string.Equals(root, VantorName, StringComparison.Ordinal))
            return HbAssemblyCategories.Vantor;
        return HbAssemblyCategories.Other;
    }

    private static HbCachedAssembly[] ListLoadedAssemblies()
    {
        Assembly[] loaded = AppDomain.CurrentDomain.GetAssemblies();
        var result = new HbCachedAssembly[loaded.Length];
        for (int i = 0; i < loaded.Length; i++)
            result[i] = new HbCachedAssembly(loaded[i]);
        return result;
    }

    private static HbCachedAssembly[] Filter(HbAssemblyCategories categories)
    {
        var result = new List<HbCachedAssembly>();
        foreach (HbCachedAssembly assembly in mAssemblies)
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
            foreach (Type? type in e.Types)
            {
                if (type is not null)
                    loaded.Add(type);
            }
            return loaded.ToArray();
        }
    }
}
