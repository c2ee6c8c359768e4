/*
 * Checks how HbCachedAssembly sorts assemblies into categories by name, and how it finds loaded
 * assemblies and their types. A category can also serve as a filter that covers several others.
 */
namespace Vantor.Core.Tests;

public class HbCachedAssemblyTests
{
    [Theory]
    [InlineData("App", HbAssemblyCategories.GameScripts)]
    [InlineData("App.Tests", HbAssemblyCategories.GameScripts)]
    [InlineData("System.Runtime", HbAssemblyCategories.System)]
    [InlineData("Microsoft.Extensions.Logging", HbAssemblyCategories.System)]
    [InlineData("mscorlib", HbAssemblyCategories.System)]
    [InlineData("Engine", HbAssemblyCategories.EngineRuntime)]
    [InlineData("Engine.Editor", HbAssemblyCategories.EngineEditor)]
    [InlineData("Vantor.Core", HbAssemblyCategories.Vantor)]
    [InlineData("Orvel.Portable.Foundation", HbAssemblyCategories.Other)] // the foundation's modules are not the game foundation's
    [InlineData("Systematic", HbAssemblyCategories.Other)]                  // the whole first segment is compared
    public void Category_FollowsTheFirstNameSegment(string name, HbAssemblyCategories expected)
        => Assert.Equal(expected, HbCachedAssembly.GetCategory(name));

    [Fact]
    public void Lookups_FindTheLoadedModulesAndTheirTypes()
    {
        // The App filter finds an assembly whose own category is Vantor, so App includes Vantor.
        HbCachedAssembly core = HbCachedAssembly.GetAssemblyByName("Vantor.Core", HbAssemblyCategories.App)!;
        Assert.Equal(HbAssemblyCategories.Vantor, core.Category);
        Assert.Equal("[Vantor] Vantor.Core", core.ToString());
        Assert.Equal(typeof(HbCachedAssembly), core.GetTypeByName(nameof(HbCachedAssembly)));
        Assert.Null(core.GetTypeByName("NoSuchType"));
        // The assembly is loaded, but a filter that does not cover its category hides it.
        Assert.Null(HbCachedAssembly.GetAssemblyByName("Vantor.Core", HbAssemblyCategories.System));
        // Asking twice with the same filter gives the same collection object, not an equal one
        // built anew.
        Assert.Same(HbCachedAssembly.GetAssemblies(HbAssemblyCategories.App), HbCachedAssembly.GetAssemblies(HbAssemblyCategories.App));
        // Engine is used as a mask: sharing any bit with it is enough, so the test does not
        // require equality.
        Assert.All(HbCachedAssembly.GetAssemblies(HbAssemblyCategories.Engine), a => Assert.NotEqual(0, (int)(a.Category & HbAssemblyCategories.Engine)));
    }
}
