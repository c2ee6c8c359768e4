/*
 * Checks the two static material pools. The sharable pool hands out one reference-counted material
 * per name and keeps it for reuse after the last release; the unique pool gives every caller a
 * private material and resets it on the way back. Both are process-wide, so each test runs inside
 * an EffectFixture, which clears them and loads the shaders. Whether the fixture has a host
 * decides if the code counts as playing.
 */
using Engine;

namespace WQTN.EffectMaterialGenerator.Tests;

public sealed class MaterialPoolTests
{
    /// <summary>
    /// Looked up on each read, so it must be used only once a fixture has loaded the shaders.
    /// </summary>
    private static Shader Spatial => Shader.Find("WQTN/Sample/SpatialEffect");

    [Fact]
    public void Sharable_SameName_SharesOneCountedMaterial_UntilTheLastRelease()
    {
        using var fixture = EffectFixture.WithSamples();
        var first = SharableMaterialPool.Get(Spatial, "A");
        var second = SharableMaterialPool.Get(Spatial, "A");
        // Gives the material some state, so that the clearing done by the last release can be
        // seen.
        first.EnableKeyword("_FLOWTEX_ON");

        Assert.Same(first, second);
        Assert.Equal(2, SharableMaterialPool.ReferenceCount("A"));

        SharableMaterialPool.Release(first);
        Assert.Equal(1, SharableMaterialPool.ReferenceCount("A"));
        // One holder is left, so the material must not be offered for reuse yet.
        Assert.Empty(SharableMaterialPool.ReusableMaterials);

        SharableMaterialPool.Release(second);
        Assert.Equal(0, SharableMaterialPool.ReferenceCount("A"));
        Assert.Same(first, Assert.Single(SharableMaterialPool.ReusableMaterials));
        Assert.Empty(first.ShaderKeywords);
    }

    [Fact]
    public void Sharable_ReleasedMaterial_IsReusedUnderTheNextName()
    {
        using var fixture = EffectFixture.WithSamples();
        var old = SharableMaterialPool.Get(Spatial, "A");
        SharableMaterialPool.Release(old);

        // A different shader and name show that reuse overwrites both and is not tied to the old
        // entry.
        var trail = Shader.Find("WQTN/Sample/SpatialTrailEffect");
        var reused = SharableMaterialPool.Get(trail, "B");

        Assert.Same(old, reused);
        Assert.Equal("B", reused.Name);
        Assert.Same(trail, reused.Shader);
        Assert.Empty(SharableMaterialPool.ReusableMaterials);
    }

    [Fact]
    public void Sharable_MaterialDestroyedBehindThePool_IsReplaced()
    {
        using var fixture = EffectFixture.WithSamples();
        var first = SharableMaterialPool.Get(Spatial, "A");
        // The pool is not told, so its entry for A still points at a dead material. The next Get
        // must replace it and start the count at 1, not go on to 2.
        EngineObject.DestroyImmediate(first);

        var replacement = SharableMaterialPool.Get(Spatial, "A");

        Assert.NotSame(first, replacement);
        Assert.True(replacement.IsAlive);
        Assert.Equal(1, SharableMaterialPool.ReferenceCount("A"));
    }

    [Fact]
    public void Sharable_ReleaseOfAnUnpooledMaterial_ThrowsWhilePlaying()
    {
        using var fixture = EffectFixture.WithSamples();
        var stranger = new Material(Spatial) { Name = "Stranger" };

        var error = Assert.Throws<InvalidOperationException>(() => SharableMaterialPool.Release(stranger));
        Assert.Equal("プール未登録のマテリアル Stranger を解放しようとしました", error.Message);
        // Null is accepted even while playing, unlike a material the pool does not know.
        SharableMaterialPool.Release(null);
    }

    [Fact]
    public void Sharable_ReleaseOfAnUnpooledMaterial_IsIgnoredOutsidePlay()
    {
        // Created without a host, so nothing is playing, and the release that throws in the test
        // above passes quietly.
        using var fixture = EffectFixture.Create(TestPlugin.Samples());

        SharableMaterialPool.Release(new Material(Spatial) { Name = "Stranger" });
    }

    [Fact]
    public void Unique_GivesPrivateMaterials_AndResetsReleasedOnesToPristine()
    {
        using var fixture = EffectFixture.WithSamples();
        var a = UniqueMaterialPool.Get(Spatial, "Same");
        var b = UniqueMaterialPool.Get(Spatial, "Same");
        Assert.NotSame(a, b);
        Assert.Same(Spatial, a.Shader);

        // A float, the render queue and a keyword are three separate kinds of state; any one left
        // over would leak into the next user's material.
        a.SetFloat("_ZWrite", 1f);
        a.RenderQueue = 3005;
        a.EnableKeyword("_OPACITY_TRANSPARENT");
        UniqueMaterialPool.Release(a);

        var again = UniqueMaterialPool.Get(Spatial, "Next");
        Assert.Same(a, again);
        Assert.Equal("Next", again.Name);
        Assert.Equal(0f, again.GetFloat("_ZWrite"));
        Assert.False(again.HasCustomRenderQueue);
        Assert.Empty(again.ShaderKeywords);
    }

    [Fact]
    public void Unique_IsWarmedWithTenMaterialsOfTheDefaultShader()
    {
        using var fixture = EffectFixture.WithSamples();

        // Taking one material out and returning it must leave the idle count at the full capacity.
        UniqueMaterialPool.Release(UniqueMaterialPool.Get(Spatial, "A"));

        Assert.Equal(UniqueMaterialPool.DefaultCapacity, UniqueMaterialPool.CountInactive);
    }

    [Fact]
    public void Unique_ReleasingTwice_Throws()
    {
        using var fixture = EffectFixture.WithSamples();
        var material = UniqueMaterialPool.Get(Spatial, "A");
        UniqueMaterialPool.Release(material);

        // Accepting a second release would list one material twice, and two later callers could
        // then share it.
        Assert.Throws<InvalidOperationException>(() => UniqueMaterialPool.Release(material));
    }
}
