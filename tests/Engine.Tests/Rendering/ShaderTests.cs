/*
 * Covers shader parsing and lookup. ShaderSourceParser.Parse reads directive lines into render
 * state, passes, queue, keywords and property defaults, and blanks those lines in the source it
 * keeps. Render state is then read per pass, from the shader or through a material that supplies
 * property values. The rest checks that Shader.Find and PropertyToID give stable results. No host
 * is needed.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class ShaderTests
{
    private const string Body = "#ifdef VERTEX\nvoid main() {}\n#endif\n";

    /// <summary>
    /// Each row holds the directives, a function that picks the state to look at, and the expected
    /// value. The rows without directives pin the defaults: no blending, back-face culling, depth
    /// writes on. Two blend factors apply to colour and alpha alike, while blendop takes the colour
    /// operation first and alpha second. Values are boxed, and boxed tuples are equal only if their
    /// element types match too, so keep the literals in the property's type.
    /// </summary>
    public static TheoryData<string, Func<RenderState, object>, object> States => new()
    {
        { "", s => s.IsBlending, false },
        { "", s => s.Cull, CullMode.Back },
        { "", s => s.ZWrite, true },
        { "#pragma blend SrcAlpha OneMinusSrcAlpha", s => (s.SrcColor, s.DstColor, s.SrcAlpha, s.DstAlpha), (BlendMode.SrcAlpha, BlendMode.OneMinusSrcAlpha, BlendMode.SrcAlpha, BlendMode.OneMinusSrcAlpha) },
        // Four factors set alpha apart from colour.
        { "#pragma blend SrcAlpha One Zero One", s => (s.SrcAlpha, s.DstAlpha), (BlendMode.Zero, BlendMode.One) },
        { "#pragma blendop Min Max", s => (s.ColorOp, s.AlphaOp), (BlendOp.Min, BlendOp.Max) },
        { "#pragma zwrite Off\n#pragma ztest LEqual", s => (s.ZWrite, s.ZTest), (false, CompareFunction.LessEqual) },
        { "#pragma cull Off", s => s.Cull, CullMode.Off },
        { "#pragma colormask RGB", s => s.ColorMask, ColorWriteMask.Red | ColorWriteMask.Green | ColorWriteMask.Blue },
        { "#pragma stencil ref 2 comp Equal pass Replace readmask 3 writemask 1", s => (s.StencilRef, s.StencilComp, s.StencilPass, s.StencilReadMask, s.StencilWriteMask, s.UsesStencil), (2, CompareFunction.Equal, StencilOp.Replace, 3, 1, true) },
    };

    [Theory, MemberData(nameof(States))]
    public void Pragmas_SetTheRenderState(string pragmas, Func<RenderState, object> read, object expected)
    {
        var shader = ShaderSourceParser.Parse("Test/State", pragmas + "\n" + Body, "test");

        // Pass 0 exists even though no row declares a pass. The null means no material, so the
        // state comes from the directives alone.
        Assert.Equal(expected, read(shader.GetRenderState(0, null)));
    }

    [Fact]
    public void StateFromProperties_IsReadFromTheMaterial_ElseTheDeclaredDefault()
    {
        // A name in brackets makes the state come from a property instead of a fixed word. _ZWrite
        // and _Cull are declared with defaults, where 2 stands for Back; _Src, _Dst, _Stencil and
        // _StencilComp are left undeclared on purpose.
        var shader = ShaderSourceParser.Parse("Test/Props", """
            #property _ZWrite Float 1
            #property _Cull Float 2
            #pragma zwrite [_ZWrite]
            #pragma cull [_Cull]
            #pragma blend [_Src] [_Dst]
            #pragma stencil ref [_Stencil] comp [_StencilComp]
            """ + "\n" + Body, "test");
        var material = new Material(shader);

        // Taken before any value is set and checked after all of them are, so it must not change
        // along with the material.
        var defaults = material.GetRenderState();
        material.SetFloat("_ZWrite", 0f);
        material.SetInt("_Cull", (int)CullMode.Off);
        material.SetFloat("_Src", (float)BlendMode.SrcAlpha);
        material.SetFloat("_Dst", (float)BlendMode.One);
        material.SetInt("_Stencil", 3);
        material.SetInt("_StencilComp", (int)CompareFunction.Equal);
        var set = material.GetRenderState();

        Assert.Equal((true, CullMode.Back), (defaults.ZWrite, defaults.Cull));
        // An undeclared, unset property falls back to the constant 0 (Zero for a blend factor).
        Assert.Equal(BlendMode.Zero, defaults.SrcColor);
        Assert.Equal((false, CullMode.Off, BlendMode.SrcAlpha, BlendMode.One, 3, CompareFunction.Equal),
            (set.ZWrite, set.Cull, set.SrcColor, set.DstColor, set.StencilRef, set.StencilComp));
    }

    [Fact]
    public void Passes_ShareTheStateBeforeTheFirstPass_AndKeepTheirOwn()
    {
        // Depth writes are turned off before the first pass, so both passes inherit that. Front
        // culling belongs to FIRST alone, and SECOND goes back to the default Back.
        var shader = ShaderSourceParser.Parse("Test/Passes", """
            #pragma zwrite Off
            #pragma queue Transparent+5
            #pragma pass FIRST
            #pragma cull Front
            #pragma pass SECOND
            #pragma keywords A_ON B_ON
            """ + "\n" + Body, "test");

        Assert.Equal(2, shader.PassCount);
        Assert.Equal(("FIRST", "SECOND"), (shader.GetPassName(0), shader.GetPassName(1)));
        Assert.Equal((CullMode.Front, CullMode.Back), (shader.GetRenderState(0, null).Cull, shader.GetRenderState(1, null).Cull));
        Assert.False(shader.GetRenderState(1, null).ZWrite);
        // An offset is added to the named queue: Transparent is 3000, plus 5.
        Assert.Equal(3005, shader.RenderQueue);
        // The keywords are declared inside SECOND but are listed on the shader as a whole.
        Assert.Equal(["A_ON", "B_ON"], shader.Keywords);
    }

    [Fact]
    public void DirectiveLines_AreBlankedInTheSource_SoLineNumbersStay()
    {
        var shader = ShaderSourceParser.Parse("Test/Lines", "#property _Color Color\n#pragma cull Off\nvoid main() {}\n", "test");

        Assert.Equal("\n\nvoid main() {}\n", shader.Source);
    }

    public static TheoryData<string, string> BadFiles => new()
    {
        { "#pragma cull Sideways", "Shaders/Bad.glsl(1)" },
        { "\n#pragma wobble 3", "Shaders/Bad.glsl(2)" },
        { "#property _X Matrix", "Shaders/Bad.glsl(1)" },
        { "#pragma stencil ref", "Shaders/Bad.glsl(1)" },
    };

    [Theory, MemberData(nameof(BadFiles))]
    public void BrokenDirectives_NameTheFileAndLine(string text, string where)
    {
        var e = Assert.Throws<InvalidDataException>(() => ShaderSourceParser.Parse("Bad", text, "Shaders/Bad.glsl"));

        Assert.StartsWith(where, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Find_OfAMissingShader_GivesTheErrorShader()
    {
        // A failed lookup returns a usable shader rather than null, so callers must test
        // IsSupported to notice it. The same instance is found under its own name.
        var shader = Shader.Find("Nowhere/Nothing");

        Assert.Equal(Shader.ErrorShaderName, shader.Name);
        Assert.False(shader.IsSupported);
        Assert.Same(shader, Shader.Find(Shader.ErrorShaderName));
    }

    public static TheoryData<string> BuiltInShaders => new() { "Engine/Lit", "Engine/Unlit", "Engine/Sprite", "Engine/Particle", "Engine/Skybox", "Hidden/Engine/Blit" };

    [Theory, MemberData(nameof(BuiltInShaders))]
    public void BuiltInShaders_AreFoundByName(string name)
    {
        var shader = Shader.Find(name);

        Assert.True(shader.IsSupported, name);
        Assert.Same(shader, Shader.Find(name));
    }

    [Fact]
    public void PropertyIds_AreStablePerName()
    {
        // Ids can be kept and reused, since a name maps to the same one each time and another name
        // gets a different one.
        int a = Shader.PropertyToID("_ShaderTestsProperty");

        Assert.Equal(a, Shader.PropertyToID("_ShaderTestsProperty"));
        Assert.NotEqual(a, Shader.PropertyToID("_ShaderTestsOther"));
        Assert.True(a > 0);
    }
}
