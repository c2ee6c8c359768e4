/*
 * Checks the graphic effects by what they leave behind: the material on the graphic, the values
 * packed into its vertices and the bytes in a parameter texture. Image and With build a graphic
 * with an effect on it, and MeshOf steps the scene so that the mesh is rebuilt, then reads it. An
 * effect kind that uses parameters keeps them in a static SharedParamTexture, where an enabled
 * effect holds a row; ParamIndex counts rows from 1, and 0 means no row. Setters write their bytes
 * at once, while mesh changes wait for a step.
 */
using Engine;
using Engine.UI;
using ZuUISystem.Effects;
using ZuUISystem.Styling;

namespace ZuUISystem.View.Tests.Effects;

public sealed class EffectsTests : IDisposable
{
    private readonly ViewScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Vertices are measured from the centre of this 200 by 100 rect, so the corners lie at x =
    /// -100 and 100 and y = -50 and 50. The positions expected below follow from that.
    /// </summary>
    private Image Image(string name = "Picture") => _scene.Add<Image>(name, new Rect(100, 100, 200, 100));

    private static T With<T>(Graphic graphic, Material? material = null) where T : ZuUIGraphicEffectBase
    {
        var effect = graphic.SceneObject.AddComponent<T>();
        effect.EffectMaterial = material;
        return effect;
    }

    /// <summary>
    /// The step is needed because the mesh is only rebuilt there. The copy keeps its values when a
    /// caller changes the effect or steps again.
    /// </summary>
    private UIVertex[] MeshOf(Graphic graphic)
    {
        _scene.Step();
        return graphic.CanvasRenderer.Vertices.ToArray();
    }

    [Fact]
    public void EffectsOfOneKind_ShareOneMaterialVariantPerTextureAndMode()
    {
        Material dissolve = ZuUIEffectMaterials.Dissolve();
        Texture2D noise = ZuUIEffectTextures.Noise;
        var a = With<ZuUIDissolveEffect>(Image("A"), dissolve);
        var b = With<ZuUIDissolveEffect>(Image("B"), dissolve);
        a.NoiseTexture = noise;
        b.NoiseTexture = noise;
        var fill = With<ZuUIDissolveEffect>(Image("C"), dissolve);
        fill.NoiseTexture = noise;
        fill.ColorMode = ZuUIEffectDef.ColorMode.Fill;
        _scene.Step();

        Assert.Same(a.MaterialCacheEntry, b.MaterialCacheEntry);
        // Only A and B count here; C differs in its colour mode and so holds an entry of its own.
        Assert.Equal(2, a.MaterialCacheEntry!.ReferenceCount);
        Assert.Same(a.MaterialCacheEntry.Material, a.TargetGraphic!.Material);
        Assert.Equal(dissolve.Name + "_" + noise.Name, a.TargetGraphic.Material.Name);
        Assert.Same(noise, a.TargetGraphic.Material.GetTexture("_NoiseTex"));
        Assert.NotSame(a.MaterialCacheEntry, fill.MaterialCacheEntry);
        // The texture's id fills the low 32 bits, and the cast to uint keeps a negative id from
        // setting the bits above. Those upper bits tell apart variants that share a texture.
        Assert.Equal((uint)noise.InstanceId | (1ul << 32) | (1ul << 36), fill.MaterialHash);

        // Kept in a local so that the entry can still be examined after both effects have let go
        // of it.
        ZuUIMaterialCache entry = a.MaterialCacheEntry;
        a.Enabled = false;
        Assert.Equal(1, entry.ReferenceCount);
        b.Enabled = false;
        // The last user to leave takes the entry out of the static list, and its graphic goes back
        // to the default material.
        Assert.DoesNotContain(entry, ZuUIMaterialCache.Entries);
        Assert.Same(Graphic.DefaultGraphicMaterial, b.TargetGraphic!.Material);
    }

    [Fact]
    public void AnEffectWithoutATexture_UsesItsMaterialItself_AndNoneWithoutAMaterial()
    {
        Material shiny = ZuUIEffectMaterials.Shiny();
        Image with = Image("With"), without = Image("Without");
        With<ZuUIShinyEffect>(with, shiny);
        With<ZuUIShinyEffect>(without);
        _scene.Step();

        Assert.Same(shiny, with.Material);
        Assert.Same(Graphic.DefaultGraphicMaterial, without.Material);
    }

    [Fact]
    public void AColorEffectWithTwoShadows_UsesThreeRows_AndDisablingFreesThem()
    {
        // Read before any component is added: the texture is static, so other effects may hold
        // rows, and only the difference means anything.
        int free = ZuUIColorEffect.SharedParamTexture.AvailableCount;
        Image image = Image();
        var shadow1 = image.SceneObject.AddComponent<ZuUIShadowEffect>();
        var shadow2 = image.SceneObject.AddComponent<ZuUIShadowEffect>();
        var color = With<ZuUIColorEffect>(image, ZuUIEffectMaterials.Color(ZuUIEffectDef.EffectMode.Grayscale));
        UIVertex[] mesh = MeshOf(image);

        Assert.Equal(free - 3, ZuUIColorEffect.SharedParamTexture.AvailableCount);
        Assert.Equal([shadow1, shadow2], color.ShadowEffects);
        // A quad as two triangles; each shadow copies all it is given, so the second copies the first's copy too.
        Assert.Equal(24, mesh.Length);
        // uv0.y carries the row. The 6 vertices become 12 with the first shadow and 24 with the
        // second, and copies go in front: 0 to 11 belong to shadow2, 12 to 17 to shadow1 and 18 to
        // 23 to the picture itself.
        Assert.Equal(ZuUIColorEffect.SharedParamTexture.GetNormalizedIndex(shadow2), mesh[0].uv0.y);
        Assert.Equal(ZuUIColorEffect.SharedParamTexture.GetNormalizedIndex(shadow1), mesh[12].uv0.y);
        Assert.Equal(ZuUIColorEffect.SharedParamTexture.GetNormalizedIndex(color), mesh[18].uv0.y);
        Assert.Equal(255, ZuUIColorEffect.SharedParamTexture.GetByte(shadow1.ParamIndex, 1));

        // The shadows stay enabled, yet their rows go too: they hold them through the colour
        // effect, which also clears their link to it.
        color.Enabled = false;
        Assert.Equal(free, ZuUIColorEffect.SharedParamTexture.AvailableCount);
        Assert.Equal(0, shadow2.ParamIndex);
        Assert.Null(shadow2.ColorEffect);
    }

    [Fact]
    public void ColorEffect_PacksItsUvAndRow_AndBlurWithoutAModeIsNotAdvanced()
    {
        Image image = Image();
        var color = With<ZuUIColorEffect>(image);
        color.BlurQuality = ZuUIEffectDef.BlurQuality.High;
        UIVertex[] mesh = MeshOf(image);

        // The quality alone does not switch the advanced path on; a blur type is needed as well.
        // The quad therefore keeps its 4 vertices, where the advanced path gives 6.
        Assert.False(color.IsAdvancedBlur);
        Assert.Equal(4, mesh.Length);
        float row = ZuUIColorEffect.SharedParamTexture.GetNormalizedIndex(color);
        // ToFloat clamps at 1, and a uv of 1 is packed as 0.75, so coordinates a little beyond the
        // edge can still be told from the edge.
        Assert.Equal(new Vector4(ZuUIPacker.ToFloat(0.75f, 0.75f), row, 0f, 0f), mesh[2].uv0); // top right: uv (1, 1)
        Assert.Equal(255, ZuUIColorEffect.SharedParamTexture.GetByte(color.ParamIndex, 0));
    }

    [Fact]
    public void AdvancedBlur_WidensTheOuterQuad_AndCarriesTheUvBounds()
    {
        Image image = Image();
        var color = With<ZuUIColorEffect>(image);
        color.BlurType = ZuUIEffectDef.BlurMode.FastBlur;
        color.BlurQuality = ZuUIEffectDef.BlurQuality.Middle;
        UIVertex[] mesh = MeshOf(image);

        // 12 units wider and taller in all for blur mode 1, about the centre.
        Assert.Equal(6, mesh.Length);
        // Half of the 12 extra units goes to each side: -100 - 6 = -106 here, and 50 + 6 = 56 for
        // the top.
        Assert.Equal(-106f, mesh.Min(v => v.position.x), 3);
        Assert.Equal(56f, mesh.Max(v => v.position.y), 3);
        Assert.All(mesh, v => Assert.Equal(ZuUIPacker.ToFloat(1f, 1f), v.uv1.y));
    }

    /// <summary>
    /// The last number is the vertex count after the call, from 6 before it: one copy for a shadow
    /// gives 12, four copies for an outline give 6 + 4 * 6 = 30.
    /// </summary>
    public static TheoryData<ZuUIEffectDef.ShadowStyle, float, int> Shadows => new()
    {
        { ZuUIEffectDef.ShadowStyle.Shadow, 0.5f, 12 },
        { ZuUIEffectDef.ShadowStyle.Outline, 0.5f, 30 },
        { ZuUIEffectDef.ShadowStyle.Outline, 0f, 6 },   // a transparent colour adds nothing
        { ZuUIEffectDef.ShadowStyle.None, 0.5f, 6 },
    };

    [Theory, MemberData(nameof(Shadows))]
    public void ApplyShadow_PutsCopiesInFront(ZuUIEffectDef.ShadowStyle style, float alpha, int expected)
    {
        var verts = new List<UIVertex>();
        for (int i = 0; i < 6; i++)
            verts.Add(new UIVertex { position = new Vector3(i, 10, 0), color = new Color32(255, 255, 255, 128) });

        // 0 and 6 mark the range to copy, here the whole list. The first vertex of the range is at
        // (0, 10), so the outline offsets of 2 and 3 put its copies at x = -2 or 2 and y = 7 or
        // 13.
        ZuUIShadowEffect.ApplyShadow(verts, new Color(1f, 0f, 0f, alpha), 0, 6, new Vector2(2, 3), style, useGraphicAlpha: true);

        Assert.Equal(expected, verts.Count);
        Assert.Equal(new Vector3(5, 10, 0), verts[^1].position); // the original mesh stays last, on top
        if (expected == 30)
        {
            // Each copy goes before the earlier ones: (-x, -y), (-x, y), (x, -y), (x, y), then the mesh.
            Assert.Equal(new Vector3(-2, 7, 0), verts[0].position);
            Assert.Equal(new Vector3(-2, 13, 0), verts[6].position);
            Assert.Equal(new Vector3(2, 7, 0), verts[12].position);
            Assert.Equal(new Vector3(2, 13, 0), verts[18].position);
            Assert.Equal(new Color32(255, 0, 0, 64), verts[0].color); // 128 of the colour times 128 of the vertex, over 255
        }
    }

    [Fact]
    public void ShadowDistance_IsClampedToSixHundred()
    {
        var shadow = Image().SceneObject.AddComponent<ZuUIShadowEffect>();
        shadow.EffectDistance = new Vector2(900, -1000);
        // Each axis is limited on its own and keeps its sign.
        Assert.Equal(new Vector2(600, -600), shadow.EffectDistance);
    }

    [Fact]
    public void Flip_MirrorsAboutThePivot()
    {
        Image image = Image();
        var flip = image.SceneObject.AddComponent<ZuUIFlipEffect>();
        flip.Horizontal = true;
        UIVertex[] mesh = MeshOf(image);

        // Only x changes sign about the centre, from -100 to 100. The vertex keeps its place in
        // the array, so index 0 is still the former bottom left.
        Assert.Equal(new Vector3(100, -50, 0), mesh[0].position); // bottom left moved to the right
    }

    [Fact]
    public void Hsv_WritesTheTargetAndShiftsOffsetByAHalf()
    {
        Image image = Image();
        var hsv = With<ZuUIHsvEffect>(image);
        hsv.TargetColor = new Color(0f, 1f, 0f, 1f);
        hsv.Hue = 0.25f;
        UIVertex[] mesh = MeshOf(image);

        ZuUIParameterTexture t = ZuUIHsvEffect.SharedParamTexture;
        // Green has hue 1/3, stored as 255 / 3 = 85, with full saturation and value. The shifts
        // are stored with 0.5 added, so that negative ones fit into a byte: hue gives (0.25 + 0.5)
        // * 255 = 191, and the two shifts left at zero give 127.
        Assert.Equal([85, 255, 255, 25, 191, 127, 127], Enumerable.Range(0, 7).Select(c => (int)t.GetByte(hsv.ParamIndex, c)));
        Assert.Equal(ZuUIPacker.ToFloat(1f, 1f), mesh[2].uv0.x);
    }

    [Fact]
    public void Transition_WritesItsDissolveChannelsOnlyInTheDissolveMode()
    {
        Image image = Image();
        var transition = With<ZuUITransitionEffect>(image);
        transition.TransitionMode = ZuUIEffectDef.TransitionMode.Fade;
        transition.EffectFactor = 0.5f;
        ZuUIParameterTexture t = ZuUITransitionEffect.SharedParamTexture;
        int row = transition.ParamIndex;
        // Zeroes the other channels while the mode is Fade, so that a dissolve value written in
        // the wrong mode would show up as a non-zero byte.
        for (int c = 1; c < 8; c++)
            t.SetParam(transition, c, (byte)0);
        transition.DissolveWidth = 1f;
        Assert.Equal((127, 0), (t.GetByte(row, 0), t.GetByte(row, 1)));

        // Changing the mode writes the values that were held back: the width of 1 set during Fade
        // now arrives as 255 without being set again.
        transition.TransitionMode = ZuUIEffectDef.TransitionMode.Dissolve;
        Assert.Equal(255, t.GetByte(row, 1));
        Assert.Equal(255, t.GetByte(row, 6)); // the default colour's blue
    }

    [Fact]
    public void Dissolve_PacksThePlaceInTheAreaAndTheRow()
    {
        Image image = Image();
        var dissolve = With<ZuUIDissolveEffect>(image);
        UIVertex[] mesh = MeshOf(image);

        float row = ZuUIDissolveEffect.SharedParamTexture.GetNormalizedIndex(dissolve);
        // Three 8-bit fields share one float: x and y within the effect area, then the row. Vertex
        // 0 is the bottom left corner (0, 0) and vertex 2 the top right (1, 1).
        Assert.Equal(ZuUIPacker.ToFloat(0f, 0f, row), mesh[0].uv0.y);
        Assert.Equal(ZuUIPacker.ToFloat(1f, 1f, row), mesh[2].uv0.y);
    }

    [Fact]
    public void Shiny_TurnsItsBandByDegrees_AndAnUnchangedAngleKeepsTheMesh()
    {
        Image image = Image();
        var shiny = With<ZuUIShinyEffect>(image);
        shiny.Rotation = 90f;
        UIVertex[] mesh = MeshOf(image);

        // At 90 degrees the band runs across x: both left corners get one place, both right corners another.
        static float Place(UIVertex v) => v.uv0.y % 4096f;
        // The remainder by 4096 in Place keeps the low 12 bits, the first field of a two-value
        // ToFloat, so the corners are compared without the second field.
        Assert.Equal(Place(mesh[0]), Place(mesh[1]));
        Assert.Equal(Place(mesh[2]), Place(mesh[3]));
        Assert.NotEqual(Place(mesh[0]), Place(mesh[2]));

        // The factor lives in the parameter texture, so animating it costs no mesh rebuild. The
        // rotation is worked into the vertices and has to mark them dirty.
        shiny.EffectFactor = 0.7f;
        Assert.False(image.IsVerticesDirty);
        shiny.Rotation = 45f;
        Assert.True(image.IsVerticesDirty);
    }

    [Fact]
    public void AnEffectWithoutARow_LeavesTheTextureUnchanged()
    {
        Image image = Image();
        var shiny = With<ZuUIShinyEffect>(image);
        shiny.Enabled = false;
        ZuUIParameterTexture t = ZuUIShinyEffect.SharedParamTexture;
        // Uploads whatever earlier writes left pending, so that NeedsUpload starts out false and
        // the check below speaks only for the factor set in between.
        t.UpdateParameterTexture();

        shiny.EffectFactor = 0.3f;

        Assert.False(t.NeedsUpload);
    }

    [Fact]
    public void AVariantMadeAfterwards_StillGetsTheParameterTexture()
    {
        Image image = Image();
        var transition = image.SceneObject.AddComponent<ZuUITransitionEffect>();
        transition.TransitionTexture = ZuUIEffectTextures.Transition; // no material yet: nothing to copy
        transition.EffectMaterial = ZuUIEffectMaterials.Transition(ZuUIEffectDef.TransitionMode.Cutoff);
        // Another texture calls for another variant, which must receive the parameter texture as
        // well as the noise. No step follows, so the setters have to put the new material on the
        // graphic themselves.
        transition.TransitionTexture = ZuUIEffectTextures.Noise;

        Assert.Same(ZuUITransitionEffect.SharedParamTexture.Texture, image.Material.GetTexture("_ParamTex"));
        Assert.Same(ZuUIEffectTextures.Noise, image.Material.GetTexture("_NoiseTex"));
    }
}
