/*
 * Checks how modifiers turn their settings into shader properties. Most tests build a Payload over
 * a renderer, set up a modifier, call OnValidate and read the values back from the payload's
 * property block or its material, depending on how the payload was made. The others cover the enum
 * mappings, the property id cache, rebuilding a modifier under a new texture name, the particle
 * vertex streams and the payload's own set-up. Tests that need a sample shader open an
 * EffectFixture first.
 */
using Engine;
using static WQTN.EffectMaterialGenerator.MaterialSettingsConstants;

namespace WQTN.EffectMaterialGenerator.Tests;

public sealed class ModifierTests
{
    /// <summary>A payload over a renderer with a fresh material of the spatial sample shader.</summary>
    private static Payload NewPayload(bool usePropertyBlock)
    {
        // No particle system is passed, which suits modifiers that touch only the renderer. The
        // flag chooses where ordinary values land: true for the property block, false for the
        // material.
        var obj = new SceneObject("Target");
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.SharedMaterials = [new Material(Shader.Find("WQTN/Sample/SpatialEffect"))];
        return new Payload("SpatialSample", null, renderer, 0, usePropertyBlock, "name");
    }

    /// <summary>
    /// The queue is a base plus the offset: 3000 for transparent and 2500 for opaque, so −10 gives
    /// 2990 and 3 gives 2503.
    /// </summary>
    public static TheoryData<OpacityType, BlendControlType, int, int, int, float> BlendCases => new()
    {
        // opacity, control, queue offset, expected queue, src, dst  (blend-op expectations below)
        { OpacityType.Transparent, BlendControlType.Alpha, 0, 3000, 5, 10 },
        { OpacityType.Transparent, BlendControlType.Add, 4, 3004, 5, 1 },
        { OpacityType.Transparent, BlendControlType.Multiplicative, -10, 2990, 2, 0 },
        { OpacityType.Opaque, BlendControlType.Add, 0, 2500, 1, 0 },   // opaque ignores the control type
        { OpacityType.Opaque, BlendControlType.Alpha, 3, 2503, 1, 0 },
    };

    [Theory, MemberData(nameof(BlendCases))]
    public void BlendSettings_WriteRenderStateIntoTheMaterial(OpacityType opacity, BlendControlType control, int offset, int queue, int src, float dst)
    {
        using var fixture = EffectFixture.WithSamples();
        var payload = NewPayload(usePropertyBlock: true);
        // The blend operations are deliberately not the default, so the opaque rows prove that
        // they are ignored.
        var blend = new BlendSettingModifier { Opacity = opacity, BlendControl = control, QueueOffset = offset, BlendOpColor = BlendOptionType.Max, BlendOpAlpha = BlendOptionType.RevSub };

        blend.OnValidate(payload);

        // Blend, depth and cull values are read from the material although the payload uses a
        // property block, since render state is taken from the material.
        var m = payload.Material!;
        bool transparent = opacity == OpacityType.Transparent;
        Assert.Equal(queue, m.RenderQueue);
        Assert.Equal(src, m.GetFloat("_BlendSrcColor"));
        Assert.Equal(dst, m.GetFloat("_BlendDstColor"));
        // Max is 4 and RevSub is 2 when transparent; opaque falls back to 0, which is Add.
        Assert.Equal(transparent ? 4f : 0f, m.GetFloat("_BlendOpColor"));
        Assert.Equal(transparent ? 2f : 0f, m.GetFloat("_BlendOpAlpha"));
        Assert.Equal(transparent ? 0f : 1f, m.GetFloat("_ZWrite"));
        // The alpha factors are 0 and 1 in every row, whatever the opacity or blend control.
        Assert.Equal(0f, m.GetFloat("_BlendSrcAlpha"));
        Assert.Equal(1f, m.GetFloat("_BlendDstAlpha"));
        // The render face is left at its default, and 2 is the cull value that Front maps to.
        Assert.Equal(2f, m.GetFloat("_Cull"));
        // Only the opacity travels per renderer.
        Assert.Equal((float)opacity, payload.PropertyBlock.GetFloat("_Opacity"));
        var state = m.GetRenderState();
        Assert.Equal(transparent, !state.ZWrite);
    }

    [Fact]
    public void BlendSettings_OutOfRangeChoices_Fail()
    {
        using var fixture = EffectFixture.WithSamples();

        Assert.Throws<ArgumentOutOfRangeException>(() => new BlendSettingModifier { Opacity = (OpacityType)7 }.OnValidate(NewPayload(true)));
        Assert.Throws<ArgumentOutOfRangeException>(() => new BlendSettingModifier { BlendControl = (BlendControlType)7 }.OnValidate(NewPayload(true)));
        // Opaque does not use the blend control, yet a value outside the enumeration is still
        // refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => new BlendSettingModifier { Opacity = OpacityType.Opaque, BlendControl = (BlendControlType)7 }.OnValidate(NewPayload(true)));
    }

    /// <summary>
    /// The numbers are the engine's own and are not in the order of these rows: Sub is 1 and Min is
    /// 3, so a plain cast could not be relied on.
    /// </summary>
    [Theory]
    [InlineData(BlendOptionType.Add, 0)]
    [InlineData(BlendOptionType.Min, 3)]
    [InlineData(BlendOptionType.Max, 4)]
    [InlineData(BlendOptionType.Sub, 1)]
    [InlineData(BlendOptionType.RevSub, 2)]
    public void BlendOptionType_MapsToTheEnginesBlendOp(BlendOptionType type, int expected)
        => Assert.Equal(expected, BlendOptionTypeToBlendOp(type));

    [Fact]
    public void RenderFaceAndBlendOption_OutsideTheirEnumerations_Throw()
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => BlendOptionTypeToBlendOp((BlendOptionType)9));
        Assert.Equal("blendOptionType", error.ParamName);
        // Only the start is compared, because the framework appends the parameter name to the
        // message.
        Assert.StartsWith("未定義のBlendOption 9 が利用されました", error.Message, StringComparison.Ordinal);
        // The drawn face is the opposite of the culled one: Front culls back faces (2), Back culls
        // front faces (1), and Both culls nothing (0).
        Assert.Equal([2, 1, 0], new[] { RenderFace.Front, RenderFace.Back, RenderFace.Both }.Select(RenderFaceToCullMode));
        Assert.Throws<ArgumentOutOfRangeException>(() => RenderFaceToCullMode((RenderFace)3));
    }

    [Fact]
    public void FlowNotInUse_WritesUseZero_AndReportsNoCustomData()
    {
        using var fixture = EffectFixture.WithSamples();
        var payload = NewPayload(usePropertyBlock: true);
        // InUse is not set. The texture and custom data choices are filled in anyway, to show that
        // an unused layer writes only its switch and claims no custom data.
        var flow = new FlowModifier("_FlowTex", true, true, true, ParticleSystemCustomDataUsage._1Z, ParticleSystemCustomDataUsage._1Z, ParticleSystemCustomDataUsage._1W);
        flow.Texture.Texture = Texture2D.WhiteTexture;

        flow.OnValidate(payload);
        var custom = new List<ParticleSystemCustomDataFloat>();
        flow.GetValidCustomDataInfo(custom);

        Assert.Equal(0, payload.PropertyBlock.GetInt(Shader.PropertyToID("_Use_FlowTex")));
        Assert.False(payload.PropertyBlock.HasProperty("_FlowTex"));
        Assert.Empty(custom);
    }

    [Fact]
    public void TextureLayer_InUse_WritesEveryDerivedProperty()
    {
        using var fixture = EffectFixture.WithSamples();
        // Without the property block the values go to the material, where they are read back
        // below.
        var payload = NewPayload(usePropertyBlock: false);
        var mask = new SwitchMaskModifier("_SwitchMaskTex", true, true, true, ParticleSystemCustomDataUsage._2X, ParticleSystemCustomDataUsage._2X, ParticleSystemCustomDataUsage._2Y) { InUse = true, MaskType = MaskType.Dissolve };
        var texture = mask.Texture;
        texture.Texture = Texture2D.GrayTexture;
        texture.Tiling = new Vector2(2f, 3f);
        texture.Offset = new Vector2(0.25f, 0.5f);
        // The rotation is stored as (cos, −sin, sin, cos), so 90° gives x = 0, y = −1 and z = 1.
        texture.Rotation = 90f;
        texture.WrapMode = SamplerStateWrapMode.PerAxis;
        texture.WrapModeU = SamplerStateAxisWrapMode.Clamp;
        texture.WrapModeV = SamplerStateAxisWrapMode.MirrorOnce;
        texture.UVMode = UVMode.Screen;
        mask.MaskThreshold.Offset = 0.3f;

        mask.OnValidate(payload);

        var m = payload.Material!;
        Assert.Equal(1, m.GetInt("_Use_SwitchMaskTex"));
        Assert.Same(Texture2D.GrayTexture, m.GetTexture("_SwitchMaskTex"));
        // Tiling comes first and offset second, in one vector.
        Assert.Equal(new Vector4(2f, 3f, 0.25f, 0.5f), m.GetVector("_SwitchMaskTex_ST"));
        var rotation = m.GetVector("_SwitchMaskTexRotationVector");
        Assert.Equal(0f, rotation.x, 5);
        Assert.Equal(-1f, rotation.y, 5);
        Assert.Equal(1f, rotation.z, 5);
        // PerAxis writes the U and V modes separately, Clamp as 2 and MirrorOnce as 4.
        Assert.Equal(new Vector4(2f, 4f, 0f, 0f), m.GetVector("_SwitchMaskTexSamplerState"));
        Assert.Equal(1, m.GetInt("_SwitchMaskTexUVMode"));
        Assert.Equal(2, m.GetInt("_SwitchMaskTexScrollUCustomData"));
        // In the written value the last digit is the custom stream and the tens digit the
        // component, counted from x = 0: _2X is 2 and _2Y is 12.
        Assert.Equal(12, m.GetInt("_SwitchMaskTexThresholdCustomData"));
        Assert.Equal(0.3f, m.GetFloat("_SwitchMaskTexThresholdOffset"));
        Assert.Equal(1f, m.GetFloat("_SwitchMaskTexMaskType"));
    }

    public static TheoryData<SamplerStateWrapMode, Vector4> WrapCases => new()
    {
        { SamplerStateWrapMode.Default, new Vector4(0f, 0f, 0f, 0f) },
        { SamplerStateWrapMode.Repeat, new Vector4(1f, 1f, 0f, 0f) },
        { SamplerStateWrapMode.Clamp, new Vector4(2f, 2f, 0f, 0f) },
        { SamplerStateWrapMode.Mirror, new Vector4(3f, 3f, 0f, 0f) },
        { SamplerStateWrapMode.MirrorOnce, new Vector4(4f, 4f, 0f, 0f) },
        { SamplerStateWrapMode.PerAxis, new Vector4(1f, 3f, 0f, 0f) },   // the axis modes, U then V
    };

    [Theory, MemberData(nameof(WrapCases))]
    public void TextureLayer_WrapVector_FollowsTheMode(SamplerStateWrapMode mode, Vector4 expected)
    {
        // The axis modes are set for every row, so all rows but PerAxis also prove that they are
        // ignored.
        var texture = new TextureComponent { WrapMode = mode, WrapModeU = SamplerStateAxisWrapMode.Repeat, WrapModeV = SamplerStateAxisWrapMode.Mirror };
        Assert.Equal(expected, texture.WrapVector());
    }

    [Fact]
    public void TextureLayer_WithoutRotationOrTilingOptions_WritesIdentities()
    {
        using var fixture = EffectFixture.WithSamples();
        var payload = NewPayload(usePropertyBlock: true);
        // The rotation and tiling set below must have no effect, because the layer is built
        // without those options.
        var albedo = new AlbedoModifier("_MainTex", hasTilingAndOffset: false, hasRotation: false, hasScroll: false);
        albedo.Texture.Texture = Texture2D.WhiteTexture;
        albedo.Texture.Rotation = 45f;
        albedo.Texture.Tiling = new Vector2(4f, 4f);
        // One past the last wrap mode, so validation throws; the same modifier and payload must
        // still work once the mode is corrected.
        albedo.Texture.WrapMode = (SamplerStateWrapMode)6;
        Assert.Throws<ArgumentOutOfRangeException>(() => albedo.OnValidate(payload));

        albedo.Texture.WrapMode = SamplerStateWrapMode.Default;
        albedo.OnValidate(payload);

        // No rotation is cos 0 = 1 and sin 0 = 0, hence (1, 0, 0, 1) in spite of the 45° set
        // above.
        Assert.Equal(new Vector4(1f, 0f, 0f, 1f), payload.PropertyBlock.GetVector("_MainTexRotationVector"));
        Assert.Equal(new Vector4(1f, 1f, 0f, 0f), payload.PropertyBlock.GetVector("_MainTex_ST"));
        // Scroll floats are written even when the layer offers no scroll.
        Assert.Equal(1f, payload.PropertyBlock.GetFloat("_MainTexScrollUScale"));
    }

    [Fact]
    public void IdCaches_AreSharedPerTextureName()
    {
        // The ids are worked out once per texture name and the same object is returned afterwards,
        // so it must not be altered by a caller.
        Assert.Same(TextureComponent.CheckPropertyIdCache("_FlowTex"), TextureComponent.CheckPropertyIdCache("_FlowTex"));
        var ids = TextureComponent.CheckPropertyIdCache("_FlowTex");
        // The keyword is the texture name in upper case with _ON added.
        Assert.Equal("_FLOWTEX_ON", ids.Keyword);
        Assert.Equal(Shader.PropertyToID("_Use_FlowTex"), ids.UseTextureId);
        Assert.Equal(Shader.PropertyToID("_FlowTexScrollVCustomData"), ids.ScrollVCustomDataId);
    }

    [Fact]
    public void GradationMap_RebakesIntoTheSameTexture_UnlessItsSizeChanges()
    {
        using var fixture = EffectFixture.WithSamples();
        var payload = NewPayload(usePropertyBlock: true);
        var modifier = new GradationMapModifier("_AlbedoGradationTex", "AlbedoGradation") { InUse = true };
        var gradient = Ramp(Color.Black, Color.White);
        modifier.GradationMap.GradationList.Add(gradient);

        modifier.OnValidate(payload);
        var first = modifier.GradationMap.GradationMap!;
        // The texture is 16 pixels wide with one row for each gradient in the list.
        Assert.Equal((16, 1), (first.Width, first.Height));
        Assert.Same(first, payload.PropertyBlock.GetTexture("_AlbedoGradationTex"));
        Assert.Equal(0, first.GetPixel32(0, 0).r);
        // Pixel x samples the gradient at x / 16, so the last one is at 15/16 and comes out at
        // about 239, not full white.
        Assert.Equal(((Color32)(Color)new Vector4(15f / 16f, 15f / 16f, 15f / 16f, 1f)).r, first.GetPixel32(15, 0).r);

        // The gradient object is the same and only its keys change, so the baker must read it
        // again rather than trust the reference. The size stays 16 × 1 and the texture is
        // rewritten in place.
        gradient.SetKeys([new GradientColorKey(Color.Red, 0f), new GradientColorKey(Color.Red, 1f)], [new GradientAlphaKey(1f, 0f)]);
        modifier.OnValidate(payload);
        Assert.Same(first, modifier.GradationMap.GradationMap);
        Assert.Equal(255, first.GetPixel32(3, 0).r);

        // A second gradient adds a row, which the old texture cannot hold, so a new one replaces
        // it.
        modifier.GradationMap.GradationList.Add(Ramp(Color.White, Color.Black));
        modifier.OnValidate(payload);
        var second = modifier.GradationMap.GradationMap!;
        Assert.NotSame(first, second);
        Assert.Equal(2, second.Height);

        // Disabling lets go of the baked texture, so nothing stale is left on the modifier.
        modifier.OnDisable(payload);
        Assert.Null(modifier.GradationMap.GradationMap);
    }

    [Fact]
    public void RimGradation_AddsItsCombineTypes()
    {
        using var fixture = EffectFixture.WithSamples();
        var payload = NewPayload(usePropertyBlock: true);
        // InUse stays false, so the switch is written as 0, but the combine types are written all
        // the same: Multiplicative as 2 and None as 0.
        var rim = new RimGradationModifier("_RimGradationTex", "RimGradation") { ColorType = RimType.Multiplicative, AlphaType = RimType.None };

        rim.OnValidate(payload);

        Assert.Equal(0, payload.PropertyBlock.GetInt(Shader.PropertyToID("_Use_RimGradationTex")));
        Assert.Equal(new Vector4(2f, 0f, 0f, 0f), payload.PropertyBlock.GetVector("_RimGradationTexTypesVector"));
    }

    [Fact]
    public void SheetAnimation_WritesTheGridAndFrameRange()
    {
        using var fixture = EffectFixture.WithSamples();
        var payload = NewPayload(usePropertyBlock: true);
        var sheet = new TextureSheetAnimationModifier("_MainTex", "Sheet", ParticleSystemCustomDataUsage._2W) { InUse = true };
        sheet.SheetAnimation.Tiles = new Vector2Int(4, 2);
        sheet.SheetAnimation.Range = new Vector2Int(2, 6);
        sheet.SheetAnimation.AnimationType = TextureSheetAnimationType.SingleRow;

        sheet.OnValidate(payload);

        var block = payload.PropertyBlock;
        Assert.Equal(1, block.GetInt(Shader.PropertyToID("_MainTexUseTextureSheetAnimation")));
        // Columns and rows come first, then the frame range, whose end of 6 is written as 5.
        Assert.Equal(new Vector4(4f, 2f, 2f, 5f), block.GetVector("_MainTexTileSize"));
        Assert.Equal(1, block.GetInt(Shader.PropertyToID("_MainTexAnimationType")));
        Assert.Equal(4, block.GetInt(Shader.PropertyToID("_MainTexChannelUsage")));
        // _2W is the fourth component of the second stream: 3 × 10 + 2 = 32.
        Assert.Equal(32, block.GetInt(Shader.PropertyToID("_MainTexFrameOverTimeCustomData")));
        Assert.Equal("_MAINTEX_CUSTOM_TEX_ANIM_ON", sheet.ShaderKeyword);
        // The fixture sets up the samples without shader keywords, so the sheet is switched on by
        // its property and the keyword stays off.
        Assert.False(payload.Material!.IsKeywordEnabled(sheet.ShaderKeyword));
    }

    [Fact]
    public void Rebuild_TakesTheNewTextureName_AndKeepsTheValues()
    {
        using var fixture = EffectFixture.WithSamples();
        var old = new SwitchMaskModifier("_OldTex", true, true, true) { InUse = true, MaskType = MaskType.Simple };

        // The argument acts as a template: when the type matches, the old modifier stays and only
        // takes the new texture name, so the user's settings survive. For another type the old one
        // cannot be kept, and the result is of the new type.
        var kept = old.Rebuild(new SwitchMaskModifier("_NewTex", true, true, true));
        var other = old.Rebuild(new FlowModifier());

        Assert.Same(old, kept);
        Assert.Equal("_NewTex", old.TextureName);
        Assert.Equal(MaskType.Simple, old.MaskType);
        Assert.IsType<FlowModifier>(other);
    }

    [Fact]
    public void ParticleModifier_SetsCustomDataAndVertexStreams()
    {
        using var fixture = EffectFixture.WithSamples();
        var (system, renderer) = fixture.SpawnParticles();
        var payload = new Payload("SpatialSample", system, renderer, 0, true, "name");

        ShurikenUtility.CommonShurikenUIModifier.OnValidate(payload);

        Assert.True(system.CustomData.Enabled);
        Assert.Equal(ParticleSystemCustomDataMode.Vector, system.CustomData.GetMode(ParticleSystemCustomData.Custom2));
        Assert.Equal(4, system.CustomData.GetVectorComponentCount(ParticleSystemCustomData.Custom1));
        var streams = new List<ParticleSystemVertexStream>();
        renderer.GetActiveVertexStreams(streams);
        // The order matters as well as the content: streams are packed in this order, so the
        // custom floats start right behind the two UV floats.
        Assert.Equal([ParticleSystemVertexStream.Position, ParticleSystemVertexStream.Color, ParticleSystemVertexStream.UV, ParticleSystemVertexStream.Custom1XYZW, ParticleSystemVertexStream.Custom2XYZW], streams);
        // Two custom streams of four floats each make 8, the number the canvas mesh layout spreads
        // over its channels.
        Assert.Equal(8, ShurikenUtility.CommonShurikenUIModifier.AdditionalChannels);
    }

    [Fact]
    public void Payload_GrowsTheMaterialSlotsToItsIndex_AndStartsWithAnEmptyBlock()
    {
        using var fixture = EffectFixture.WithSamples();
        var obj = new SceneObject("Target");
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.SharedMaterials = [];
        var stale = new MaterialPropertyBlock();
        stale.SetFloat("_Old", 1f);
        // The old block sits on the same slot the payload will use, so its value would show up if
        // the payload started from what the renderer holds.
        renderer.SetPropertyBlock(stale, 1);

        var payload = new Payload("SpatialSample", null, renderer, 1, true, "name");

        // Index 1 needs two slots; the new ones are empty, so the payload has no material until
        // one is assigned.
        Assert.Equal(2, renderer.MaterialCount);
        Assert.Null(payload.Material);
        Assert.True(payload.PropertyBlock.IsEmpty);
    }

    /// <summary>
    /// A straight blend between two colours at full alpha, so the expected value at any position is
    /// easy to work out.
    /// </summary>
    private static Gradient Ramp(Color from, Color to)
    {
        var gradient = new Gradient();
        gradient.SetKeys([new GradientColorKey(from, 0f), new GradientColorKey(to, 1f)], [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f)]);
        return gradient;
    }
}
