/*
 * Checks how assemblies are sorted into categories and looked up. GetCategory decides from the
 * name alone, so its cases need no loaded assembly. GetAssemblies filters the loaded assemblies by
 * a mask of categories, and GetAssemblyByName searches within such a mask. A found entry then
 * gives access to the types of its assembly.
 */
namespace Orvel.Portable.Foundation.Tests.Core;

public class CachedAssemblyTests
{
    /// <summary>
    /// The part before the first dot must match as a whole and in case, so "SystemTools" and
    /// "orvel.lower" fall through to Other. Under Engine, a closing "Editor" part selects the
    /// editor category even after another part, as in "Engine.Tools.Editor". An empty name is
    /// accepted and gives Other.
    /// </summary>
    public static TheoryData<string, AssemblyCategories> Names => new()
    {
        { "System.Private.CoreLib", AssemblyCategories.System },
        { "System", AssemblyCategories.System },
        { "mscorlib", AssemblyCategories.System },
        { "netstandard", AssemblyCategories.System },
        { "Microsoft.Extensions.Logging", AssemblyCategories.System },
        { "SystemTools", AssemblyCategories.Other },          // the root is compared whole
        { "Engine", AssemblyCategories.EngineRuntime },
        { "Engine.Raylib", AssemblyCategories.EngineRuntime },
        { "Engine.Editor", AssemblyCategories.EngineEditor },
        { "Engine.Tools.Editor", AssemblyCategories.EngineEditor },
        { "App", AssemblyCategories.GameScripts },
        { "App.Tests", AssemblyCategories.GameScripts },
        { "Orvel.Portable.Foundation", AssemblyCategories.Orvel },
        { "Orvel", AssemblyCategories.Orvel },
        { "orvel.lower", AssemblyCategories.Other },          // case-sensitive
        { "Vantor.Core", AssemblyCategories.Other },
        { "", AssemblyCategories.Other },
    };

    [Theory, MemberData(nameof(Names))]
    public void GetCategory_SortsModulesByName(string name, AssemblyCategories expected)
        => Assert.Equal(expected, CachedAssembly.GetCategory(name));

    [Fact]
    public void GetAssemblies_FiltersByCategory_SharingTheWholeAndAppLists()
    {
        var app = CachedAssembly.GetAssemblies(AssemblyCategories.App);
        var appAndSystem = CachedAssembly.GetAssemblies(AssemblyCategories.App | AssemblyCategories.System);

        Assert.DoesNotContain(app, a => a.Value == typeof(object).Assembly);
        Assert.Contains(appAndSystem, a => a.Value == typeof(object).Assembly);
        Assert.Contains(app, a => a.Value == typeof(RuntimeType).Assembly);
        // App is tested by overlap and not by equality, because it covers more than one category:
        // the foundation assembly sorts as Orvel and is still in this list.
        Assert.All(app, a => Assert.True((a.Category & AssemblyCategories.App) != 0));
        Assert.Same(app, CachedAssembly.GetAssemblies(AssemblyCategories.App));
        // -1 has each bit set, including bits that name no category. It gives the very list kept
        // for All, so the extra bits make no difference.
        Assert.Same(CachedAssembly.GetAssemblies(AssemblyCategories.All), CachedAssembly.GetAssemblies((AssemblyCategories)(-1)));
        // Only the App and All lists are shown to be shared; this mixed mask gets a new list on
        // each call, so its callers should keep the result if they need it repeatedly.
        Assert.NotSame(appAndSystem, CachedAssembly.GetAssemblies(AssemblyCategories.App | AssemblyCategories.System));
        Assert.Empty(CachedAssembly.GetAssemblies(AssemblyCategories.None));
    }

    [Fact]
    public void GetAssemblyByName_AndGetTypeByName_FindByOrdinalName()
    {
        var foundation = CachedAssembly.GetAssemblyByName("Orvel.Portable.Foundation", AssemblyCategories.App);

        Assert.NotNull(foundation);
        Assert.Same(typeof(RuntimeType).Assembly, foundation.Value);
        Assert.Equal("[Orvel] Orvel.Portable.Foundation", foundation.ToString());
        // The type list is kept after the first call, so repeated calls return the same object.
        Assert.Same(foundation.GetTypes(), foundation.GetTypes());
        Assert.Equal(typeof(RuntimeTypeManager), foundation.GetTypeByName("RuntimeTypeManager"));
        Assert.Null(foundation.GetTypeByName("runtimetypemanager"));
        // The assembly is loaded, but its category is outside the mask, and that gives null just
        // as an unknown name would.
        Assert.Null(CachedAssembly.GetAssemblyByName("Orvel.Portable.Foundation", AssemblyCategories.System));
    }
}
