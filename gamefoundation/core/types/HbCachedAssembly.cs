using System.Globalization;
using System.Reflection;
using Orvel;

namespace Vantor.Core;

/// <summary>
/// A loaded code module with its category and its type list, fetched once. The process's modules are listed when the
/// class is first used; modules loaded later are not listed.
/// </summary>
/// <remarks>
/// Built on the foundation's module cache, so both libraries share one module list and one type list per module;
/// only the categories differ (this library counts itself where the foundation counts the foundation).
/// </remarks>
public sealed class HbCachedAssembly
{
    private const string VantorName = "Vantor";

    private static readonly HbCachedAssembly[] mAssemblies = Wrap(CachedAssembly.GetAssemblies(AssemblyCategories.All));
    private static readonly HbCachedAssembly[] mAppAssemblies = Filter(HbAssemblyCategories.App);

    private readonly CachedAssembly mCached;

    private HbCachedAssembly(CachedAssembly cached)
    {
        mCached = cached;
        Category = GetCategory(cached.Name);
    }

    public Assembly Value => mCached.Value;

    /// <summary>The module's simple name.</summary>
    public string Name => mCached.Name;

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
    public IReadOnlyList<Type> GetTypes() => mCached.GetTypes();

    /// <summary>The first type of the module with that simple name (ordinal), or null.</summary>
    public Type? GetTypeByName(string name) => mCached.GetTypeByName(name);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "[{0}] {1}", Category, Name);

    internal static HbAssemblyCategories GetCategory(string name)
    {
        AssemblyCategories category = CachedAssembly.GetCategory(name);
        if (category == AssemblyCategories.Orvel)
            return HbAssemblyCategories.Other;
        if (category == AssemblyCategories.Other && HasRoot(name, VantorName))
            return HbAssemblyCategories.Vantor;
        // The remaining categories have the same flag values in both libraries.
        return (HbAssemblyCategories)(int)category;
    }

    private static bool HasRoot(string name, string root)
        => name.StartsWith(root, StringComparison.Ordinal) && (name.Length == root.Length || name[root.Length] == '.');

    private static HbCachedAssembly[] Wrap(IReadOnlyList<CachedAssembly> cached)
    {
        var result = new HbCachedAssembly[cached.Count];
        for (int i = 0; i < cached.Count; i++)
            result[i] = new HbCachedAssembly(cached[i]);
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
}
