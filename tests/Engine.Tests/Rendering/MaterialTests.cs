/*
 * Checks how a material resolves values, render queue and keywords against its shader, and what
 * copying carries over. Most tests start from the small shader that TestShader parses from source
 * text, so its declared defaults are the expected numbers. No host is needed.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class MaterialTests
{
    /// <summary>
    /// A fresh shader per call. The AlphaTest queue named here is what the queue test reads back as
    /// 2450.
    /// </summary>
    private static Shader TestShader() => ShaderSourceParser.Parse("Test/Material", """
        #property _Color Color (1, 0.5, 0.25, 1)
        #property _Glow Float 2
        #property _MainTex Texture white
        #pragma queue AlphaTest
        """, "test");

    [Fact]
    public void Values_FallBackToTheShadersDefaults()
    {
        var material = new Material(TestShader());

        Assert.Equal(new Color(1f, 0.5f, 0.25f, 1f), material.Color);
        Assert.Equal(2f, material.GetFloat("_Glow"));
        Assert.Equal(0f, material.GetFloat("_Undeclared"));
        // The texture property declares the default white, but MainTexture reports only a texture
        // that was set, so it is null.
        Assert.Null(material.MainTexture);
        Assert.Equal(new Vector2(1f, 1f), material.MainTextureScale);
        Assert.True(material.HasProperty("_Glow"));
        Assert.False(material.HasProperty("_Undeclared"));
    }

    [Fact]
    public void TextureScaleAndOffset_ShareTheStVector()
    {
        var material = new Material(TestShader());

        material.SetTextureScale("_MainTex", new Vector2(2f, 3f));
        material.SetTextureOffset("_MainTex", new Vector2(0.5f, 0.25f));

        // Scale fills x and y, offset fills z and w; setting the offset must leave the scale in
        // place.
        Assert.Equal(new Vector4(2f, 3f, 0.5f, 0.25f), material.GetVector("_MainTex_ST"));
    }

    [Fact]
    public void RenderQueue_FollowsTheShader_UntilSet()
    {
        var material = new Material(TestShader());
        Assert.Equal(2450, material.RenderQueue);

        material.RenderQueue = 3100;
        Assert.Equal(3100, material.RenderQueue);
        // -1 drops the material's own value, so the shader's queue shows through again.
        material.RenderQueue = -1;
        Assert.Equal(2450, material.RenderQueue);
        Assert.Throws<ArgumentOutOfRangeException>(() => material.RenderQueue = 6000);
    }

    [Fact]
    public void Keywords_AreKeptSortedAndOnce()
    {
        var material = new Material(TestShader());

        material.EnableKeyword("B_ON");
        material.EnableKeyword("A_ON");
        material.EnableKeyword("B_ON");
        // Disabling a keyword that was not enabled does nothing and does not throw.
        material.DisableKeyword("C_ON");

        Assert.Equal(["A_ON", "B_ON"], material.ShaderKeywords);
        Assert.True(material.IsKeywordEnabled("A_ON"));
        material.DisableKeyword("A_ON");
        Assert.False(material.IsKeywordEnabled("A_ON"));
    }

    [Fact]
    public void Copies_AreIndependent()
    {
        var original = new Material(TestShader()) { RenderQueue = 3000 };
        original.SetFloat("_Glow", 5f);
        original.EnableKeyword("FX_ON");

        var copy = new Material(original);
        copy.SetFloat("_Glow", 7f);
        copy.DisableKeyword("FX_ON");

        Assert.Equal((5f, true), (original.GetFloat("_Glow"), original.IsKeywordEnabled("FX_ON")));
        Assert.Equal((7f, false, 3000), (copy.GetFloat("_Glow"), copy.IsKeywordEnabled("FX_ON"), copy.RenderQueue));
    }

    [Fact]
    public void CopyPropertiesFromMaterial_KeepsTheShader_AndTakesValuesKeywordsAndQueue()
    {
        var other = ShaderSourceParser.Parse("Test/Other", "#property _Glow Float 9", "test");
        var source = new Material(TestShader()) { RenderQueue = 2100 };
        source.SetFloat("_Glow", 4f);
        source.EnableKeyword("K");
        var target = new Material(other);
        // The other shader does not declare this value. It must read 0 after the copy, which shows
        // that the source's values replace the target's instead of merging with them.
        target.SetFloat("_Leftover", 1f);

        target.CopyPropertiesFromMaterial(source);

        Assert.Same(other, target.Shader);
        Assert.Equal((4f, 0f, 2100), (target.GetFloat("_Glow"), target.GetFloat("_Leftover"), target.RenderQueue));
        Assert.Equal(["K"], target.ShaderKeywords);
    }

    [Fact]
    public void Globals_AreSetAndReadById()
    {
        // Set by id and read by name, so both must lead to the same slot. Globals belong to no
        // material, hence a name that other tests are unlikely to share.
        int id = Shader.PropertyToID("_MaterialTestsGlobal");
        Shader.SetGlobalVector(id, new Vector4(1f, 2f, 3f, 4f));

        Assert.Equal(new Vector4(1f, 2f, 3f, 4f), Shader.GetGlobalVector("_MaterialTestsGlobal"));
    }
}
