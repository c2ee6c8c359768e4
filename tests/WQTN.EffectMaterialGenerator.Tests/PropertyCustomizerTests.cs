/*
 * Checks how an effect's settings end up on particle and mesh renderers: as a material chosen by
 * name, as values in a property block, or as private materials for UI. A test creates a fixture,
 * builds an effect from registered descriptors, edits its modifiers and attaches it with
 * EffectFixture.Customize. The results are then read from the renderer and from
 * SharableMaterialPool, whose reference counts are keyed by material name. Edits made after
 * Customize are followed by UpdateParameters before the renderer is read again.
 */
using Engine;
using static WQTN.EffectMaterialGenerator.MaterialSettingsConstants;

namespace WQTN.EffectMaterialGenerator.Tests;

public sealed class PropertyCustomizerTests
{
    /// <summary>
    /// Looks both descriptors up by name when called, so the fixture has to exist first. The first
    /// descriptor supplies the core modifiers, the second the trail modifiers.
    /// </summary>
    private static NormalEffect NewNormalEffect() => new(
        EffectMaterialGeneratorSystem.GetValidDescriptor("SpatialSample")!,
        EffectMaterialGeneratorSystem.GetValidDescriptor("SpatialTrailSample")!);

    /// <summary>
    /// Returns the effect's own modifier, not a copy, so setting a property on it edits the effect.
    /// First throws if the descriptor lists no modifier of that type.
    /// </summary>
    private static T Core<T>(IEffectType effect) => effect.CoreModifiers.OfType<T>().First();

    [Fact]
    public void EqualSettings_ShareOneMaterial_AndValuesGoIntoPropertyBlocks()
    {
        using var fixture = EffectFixture.WithSamples();
        var (_, rendererA) = fixture.SpawnParticles("A");
        var (_, rendererB) = fixture.SpawnParticles("B");
        var effectA = NewNormalEffect();
        var effectB = NewNormalEffect();
        // The two offsets differ on purpose: the camera offset is not part of the material name,
        // so it must not split the two effects onto separate materials.
        Core<GeneralSettingsModifier>(effectA).EmitterCameraOffset = 2f;
        Core<GeneralSettingsModifier>(effectB).EmitterCameraOffset = 5f;

        var customizerA = EffectFixture.Customize(rendererA.SceneObject, effectA);
        var customizerB = EffectFixture.Customize(rendererB.SceneObject, effectB);

        var material = rendererA.SharedMaterial!;
        Assert.Same(material, rendererB.SharedMaterial);
        // The name is the descriptor's name followed by the blend settings and the queue offset.
        // It doubles as the pool key, so effects that agree on these parts meet on one material.
        Assert.Equal("SpatialSample_TransparentBackAlphaAddAddZWriteOffQueueOffset0", material.Name);
        Assert.Equal(2, SharableMaterialPool.ReferenceCount(material.Name));
        var block = new MaterialPropertyBlock();
        rendererB.GetPropertyBlock(block, 0);
        // B's own value sits in its property block for slot 0, while the shared material stays at
        // 0. Writing 5 to the material would have changed A's look as well.
        Assert.Equal(5f, block.GetFloat("_CameraOffset"));
        Assert.Equal(0f, material.GetFloat("_CameraOffset"));

        // Disabling gives back one reference, 2 to 1, and clears the renderer's slots. The second
        // release below takes the count to 0, and the pool then lists the material as reusable
        // instead of dropping it.
        customizerA.Enabled = false;
        Assert.Equal(1, SharableMaterialPool.ReferenceCount(material.Name));
        Assert.Empty(rendererA.SharedMaterials);
        customizerB.Enabled = false;
        Assert.Same(material, Assert.Single(SharableMaterialPool.ReusableMaterials));
    }

    [Fact]
    public void ChangingASettingInTheName_MovesToAnotherMaterial_AndReleasesTheOld()
    {
        using var fixture = EffectFixture.WithSamples();
        var (_, rendererA) = fixture.SpawnParticles("A");
        var (_, rendererB) = fixture.SpawnParticles("B");
        var effect = NewNormalEffect();
        var customizer = EffectFixture.Customize(rendererA.SceneObject, effect);
        // A second user holds the transparent material, so the change below takes its count from 2
        // to 1 and not to 0. It therefore cannot be recycled for the opaque name, and B must keep
        // it.
        EffectFixture.Customize(rendererB.SceneObject, NewNormalEffect());
        var transparent = rendererA.SharedMaterial!;
        string transparentName = transparent.Name;

        Core<BlendSettingModifier>(effect).Opacity = OpacityType.Opaque;
        customizer.UpdateParameters();

        var opaque = rendererA.SharedMaterial!;
        Assert.NotSame(transparent, opaque);
        Assert.Same(transparent, rendererB.SharedMaterial);
        Assert.Equal("SpatialSample_OpaqueBackAlphaAddAddZWriteONQueueOffset0", opaque.Name);
        Assert.Equal(1, SharableMaterialPool.ReferenceCount(transparentName));
        Assert.Equal(2500, opaque.RenderQueue);
    }

    [Fact]
    public void ChangingTheOnlyUsersSettings_ReusesItsReleasedMaterialUnderTheNewName()
    {
        using var fixture = EffectFixture.WithSamples();
        var (_, renderer) = fixture.SpawnParticles();
        var effect = NewNormalEffect();
        var customizer = EffectFixture.Customize(renderer.SceneObject, effect);
        string oldName = renderer.SharedMaterial!.Name;

        // Queue offset is part of the name, so changing it forces a move to another pool entry
        // even though the blend mode stays the same.
        Core<BlendSettingModifier>(effect).QueueOffset = -5;
        customizer.UpdateParameters();

        Assert.Equal(0, SharableMaterialPool.ReferenceCount(oldName));
        Assert.Equal("SpatialSample_TransparentBackAlphaAddAddZWriteOffQueueOffset-5", renderer.SharedMaterial!.Name);
        // Transparent materials start from queue 3000, and 3000 + (-5) gives 2995.
        Assert.Equal(2995, renderer.SharedMaterial.RenderQueue);
        // An empty list shows that the old material was released before the new one was requested
        // and was then taken up again. In the opposite order it would still be waiting here.
        Assert.Empty(SharableMaterialPool.ReusableMaterials);
    }

    [Fact]
    public void UnchangedSettings_KeepTheMaterialOnUpdate()
    {
        using var fixture = EffectFixture.WithSamples();
        var (_, renderer) = fixture.SpawnParticles();
        var customizer = EffectFixture.Customize(renderer.SceneObject, NewNormalEffect());
        var material = renderer.SharedMaterial;

        customizer.UpdateParameters();

        Assert.Same(material, renderer.SharedMaterial);
        // A count of 1 shows that the update did not take a second reference to a material it
        // already held.
        Assert.Equal(1, SharableMaterialPool.ReferenceCount(material!.Name));
    }

    [Fact]
    public void DisabledTrailSettings_SwitchTheTrailModuleOffOnEveryUpdate()
    {
        using var fixture = EffectFixture.WithSamples();
        var (system, renderer) = fixture.SpawnParticles();
        var effect = NewNormalEffect();
        var customizer = EffectFixture.Customize(renderer.SceneObject, effect);
        // Set by hand against the effect, whose trail settings are still disabled, to show that
        // the update overrides the particle system's own flag.
        system.Trails.Enabled = true;

        customizer.UpdateParameters();
        Assert.False(system.Trails.Enabled);
        Assert.Single(renderer.SharedMaterials);

        ((NormalEffect)effect).Trail!.Enabled = true;
        customizer.UpdateParameters();
        Assert.True(system.Trails.Enabled);
        // Slot 0 holds the core material and slot 1 the trail's, which is named after the trail
        // descriptor. With the trail off there was one slot.
        Assert.StartsWith("SpatialTrailSample_", renderer.SharedMaterials[1]!.Name, StringComparison.Ordinal);
    }

    [Fact]
    public void Keywords_ReachNamesAndMaterials_OnlyWhenThePluginUsesThem()
    {
        // Both passes use the same effect settings, so any difference comes from the plugin's
        // switch. The fixture is disposed at the end of each pass, before the next one is created.
        foreach (bool keywords in new[] { false, true })
        {
            using var fixture = EffectFixture.WithSamples(useShaderKeywords: keywords);
            var (_, renderer) = fixture.SpawnParticles();
            var effect = NewNormalEffect();
            var flow = Core<FlowModifier>(effect);
            flow.InUse = true;
            flow.Texture.Texture = Texture2D.WhiteTexture;
            EffectFixture.Customize(renderer.SceneObject, effect);

            var material = renderer.SharedMaterial!;
            Assert.Equal(keywords, material.Name.Contains("_FLOWTEX_ON", StringComparison.Ordinal));
            Assert.Equal(keywords, material.IsKeywordEnabled("_FLOWTEX_ON"));
            Assert.Equal(keywords, material.IsKeywordEnabled("_OPACITY_TRANSPARENT"));
            // The blend part of the name is there in both passes; the switch affects the keywords
            // alone.
            Assert.Contains("ZWriteOffQueueOffset0", material.Name, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void CustomDataLabels_ListTheCoreFloatsInUse_ByChannel()
    {
        using var fixture = EffectFixture.WithSamples();
        var effect = NewNormalEffect();
        var trailAlbedo = effect.TrailModifiers!.OfType<AlbedoModifier>().Single();
        Assert.True(trailAlbedo.Texture.HasScroll);

        var labels = effect.GetValidCustomDataLabels();
        Assert.Equal(["_MainTex:ScrollU", "_MainTex:ScrollV"], labels[ParticleSystemCustomDataUsage._1X]);
        // 1W belongs to the flow modifier, which is not in use yet, so its key is missing
        // altogether instead of holding an empty list.
        Assert.False(labels.ContainsKey(ParticleSystemCustomDataUsage._1W));
        // The trail's albedo has scroll but no channel; its labels must not mix in under None.
        Assert.False(labels.ContainsKey(ParticleSystemCustomDataUsage.None));

        Core<FlowModifier>(effect).InUse = true;
        Core<GradationMapModifier>(effect).InUse = true;
        // The labels have to be requested again after the modifiers change. Flow now fills two
        // channels, its power on 1W and its scroll pair on 1Z, and the gradation index takes 1Y.
        labels = effect.GetValidCustomDataLabels();
        Assert.Equal(["_FlowTex:FlowPower"], labels[ParticleSystemCustomDataUsage._1W]);
        Assert.Equal(["_FlowTex:ScrollU", "_FlowTex:ScrollV"], labels[ParticleSystemCustomDataUsage._1Z]);
        Assert.Equal(["Use AlbedoGradation:GradationIndex"], labels[ParticleSystemCustomDataUsage._1Y]);
    }

    [Fact]
    public void RebuildModifiers_KeepsTheArtistsValues_AndAddsNewModifiersFresh()
    {
        var descriptor = new GrowingDescriptor();
        using var fixture = EffectFixture.Create(new TestPlugin(false, descriptor), withHost: true);
        var effect = new ModelEffect(descriptor);
        var blend = Core<BlendSettingModifier>(effect);
        blend.QueueOffset = 7;

        // From here the descriptor lists a third modifier, but the effect does not see it until
        // RebuildModifiers asks again.
        descriptor.WithGeneral = true;
        effect.RebuildModifiers();

        // The order follows the descriptor. The blend modifier must be the same instance, with its
        // offset of 7, while the general settings are new and start at 0.
        Assert.Collection(
            effect.CoreModifiers,
            m => Assert.IsType<MaterialModifier>(m),
            m => Assert.Same(blend, m),
            m => Assert.Equal(0f, Assert.IsType<GeneralSettingsModifier>(m).EmitterCameraOffset));
        Assert.Equal(7, blend.QueueOffset);
        Assert.Null(effect.TrailModifiers);
    }

    [Fact]
    public void ModelEffect_GivesAMeshRendererASharedMaterial()
    {
        using var fixture = EffectFixture.WithSamples();
        var obj = new SceneObject("Model");
        var renderer = obj.AddComponent<MeshRenderer>();
        // Starts on a different shader, so the shader name checked below can only come from the
        // customizer.
        renderer.SharedMaterial = new Material(Shader.Find("Engine/Lit"));

        EffectFixture.Customize(obj, new ModelEffect(EffectMaterialGeneratorSystem.GetValidDescriptor("SpatialSample")!));

        var material = Assert.Single(renderer.SharedMaterials);
        Assert.Equal("WQTN/Sample/SpatialEffect", material!.Shader.Name);
        Assert.Equal(1, SharableMaterialPool.ReferenceCount(material.Name));
    }

    [Fact]
    public void UIEffect_UsesPrivateMaterials_AndConnectsTheParticlesToTheCanvas()
    {
        using var fixture = EffectFixture.WithSamples();
        var (system, rendererA) = fixture.SpawnParticles("A");
        var (_, rendererB) = fixture.SpawnParticles("B");
        var effectA = new UIEffect(EffectMaterialGeneratorSystem.GetValidDescriptor("UISample")!, EffectMaterialGeneratorSystem.GetValidDescriptor("UITrailSampleEffect")!);
        var effectB = new UIEffect(EffectMaterialGeneratorSystem.GetValidDescriptor("UISample")!, EffectMaterialGeneratorSystem.GetValidDescriptor("UITrailSampleEffect")!);
        Core<GeneralSettingsModifier>(effectA).EmitterCameraOffset = 3f;

        EffectFixture.Customize(rendererA.SceneObject, effectA);
        EffectFixture.Customize(rendererB.SceneObject, effectB);

        var material = rendererA.SharedMaterial!;
        Assert.NotSame(material, rendererB.SharedMaterial);
        // Equal names with different instances: UI materials are not shared by name as the pooled
        // ones are.
        Assert.Equal(material.Name, rendererB.SharedMaterial!.Name);
        // Since the material is private, the value is written straight into it and no property
        // block is needed.
        Assert.Equal(3f, material.GetFloat("_CameraOffset"));
        Assert.False(rendererA.HasPropertyBlock());
        var connector = system.SceneObject.GetComponent<CanvasRendererConnector>()!;
        Assert.Equal(8, connector.AdditionalChannels);
        Assert.Equal(8, effectA.CalcAdditionalChannels());
        // The particle renderer is switched off once the connector is on the same object.
        Assert.False(rendererA.Enabled);
    }

    private sealed class GrowingDescriptor : IShaderDescriptor
    {
        public bool WithGeneral { get; set; }

        public string ShaderName => "Growing";

        public string ShaderAssetFullName => "WQTN/Sample/SpatialEffect";

        public ShaderFlags Flags => ShaderFlags.Default;

        /// <summary>
        /// Builds new modifier instances on each call, so an old instance that survives a rebuild
        /// must have been carried over by the effect.
        /// </summary>
        public List<IModifier> Modifiers() => WithGeneral
            ? [new MaterialModifier(), new BlendSettingModifier(), new GeneralSettingsModifier()]
            : [new MaterialModifier(), new BlendSettingModifier()];
    }
}
