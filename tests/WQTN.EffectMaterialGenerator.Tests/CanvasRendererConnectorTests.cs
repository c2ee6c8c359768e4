/*
 * Checks the path from a particle system to a canvas: the connector turns particles and trails
 * into one mesh with a sub mesh per material and hands it to the canvas renderer. Most scene tests
 * open an EffectFixture first, build a canvas, spawn an effect, emit a known number of particles
 * and step the host, because the mesh is only read after a step. The rest check connector nesting
 * through NewConnector, the packing of extra vertex floats, the colour conversion and the overlay
 * camera. The fixture comes first since it resets the process-wide tables and loads the sample
 * shaders that the other helpers look up.
 */
using Engine;
using Engine.UI;

namespace WQTN.EffectMaterialGenerator.Tests;

public sealed class CanvasRendererConnectorTests
{
    /// <summary>
    /// Needs a fixture with the sample plug-in: an unregistered name would give null here, and the
    /// lookup fails if the system is not initialised.
    /// </summary>
    private static UIEffect NewUIEffect() => new(
        EffectMaterialGeneratorSystem.GetValidDescriptor("UISample")!,
        EffectMaterialGeneratorSystem.GetValidDescriptor("UITrailSampleEffect")!);

    private static Canvas NewCanvas() => new SceneObject("Canvas").AddComponent<Canvas>();

    /// <summary>A UI particle effect under <paramref name="parent"/>, stopped and emptied so the test decides the particles.</summary>
    private static (ParticleSystem System, ParticleSystemRenderer Renderer, UIEffect Effect) SpawnUIParticles(Transform parent, Action<UIEffect>? configure = null)
    {
        var obj = new SceneObject("Ui effect");
        // The object is placed under its parent before Customize activates it, so the canvas or
        // mask is already above it when the settings are applied.
        obj.AddComponent<RectTransform>().SetParent(parent, worldPositionStays: false);
        var system = obj.AddComponent<ParticleSystem>();
        var renderer = obj.AddComponent<ParticleSystemRenderer>();
        // With emission stopped and old particles cleared, vertex and index counts follow from the
        // Emit call alone.
        system.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        var effect = NewUIEffect();
        // Changes made here are in place before enabling applies the effect; a later change needs
        // UpdateParameters to take hold.
        configure?.Invoke(effect);
        EffectFixture.Customize(obj, effect);
        return (system, renderer, effect);
    }

    [Fact]
    public void Particles_AreDrawnByTheCanvasRenderer_WithTheCustomStreamChannelsOn()
    {
        using var fixture = EffectFixture.WithSamples();
        var canvas = NewCanvas();
        var (system, renderer, _) = SpawnUIParticles(canvas.Transform);
        system.Emit(3);

        fixture.Host.Step();

        var canvasRenderer = system.SceneObject.GetComponent<CanvasRenderer>()!;
        // Each particle is a quad of four vertices, so 3 particles give 12.
        Assert.Equal(12, canvasRenderer.Vertices.Length);
        Assert.Equal(1, canvasRenderer.MaterialCount);
        Assert.Same(renderer.SharedMaterial, canvasRenderer.GetMaterial(0));
        // The eight custom floats fill uv0's two spare floats, all of uv1 and half of uv2, so the
        // third extra channel is not asked for.
        Assert.Equal(AdditionalCanvasShaderChannels.TexCoord1 | AdditionalCanvasShaderChannels.TexCoord2, canvas.AdditionalShaderChannels);
        // The particle renderer still owns the material but is switched off, as the canvas
        // renderer now does the drawing.
        Assert.False(renderer.Enabled);
    }

    [Fact]
    public void NoParticlesLeft_ShowsAnEmptyMeshWithOneMaterial()
    {
        using var fixture = EffectFixture.WithSamples();
        var canvas = NewCanvas();
        var (system, _, _) = SpawnUIParticles(canvas.Transform, e => ((UITrailEffectSettings)e.Trail!).Enabled = true);
        system.Emit(2);
        fixture.Host.Step(2);
        var canvasRenderer = system.SceneObject.GetComponent<CanvasRenderer>()!;
        // Core and trail have a material each while particles are alive, which gives the later
        // drop to one something to show.
        Assert.Equal(2, canvasRenderer.MaterialCount);

        system.Clear();
        fixture.Host.Step();

        Assert.Equal(0, canvasRenderer.Vertices.Length);
        // Trails are still enabled here, yet without particles the connector goes back to a single
        // material and sub mesh.
        Assert.Equal(1, canvasRenderer.MaterialCount);
        Assert.Equal(1, canvasRenderer.SubMeshCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Trails_GoIntoTheirOwnSubMesh_InFrontOrBehindTheCore(bool trailInFront)
    {
        using var fixture = EffectFixture.WithSamples();
        var canvas = NewCanvas();
        var (system, renderer, _) = SpawnUIParticles(canvas.Transform, e =>
        {
            e.Trail!.Enabled = true;
            // Single throws if the effect has no UI modifier, or more than one, so the flag cannot
            // be set on nothing.
            e.CoreModifiers.OfType<UIModifier>().Single().DrawTrailInFrontOfCore = trailInFront;
        });
        // A zero distance lets the trail take a point however little the particle moves, so three
        // steps are enough for visible trail geometry.
        system.Trails.MinVertexDistance = 0f;
        system.Emit(2);

        fixture.Host.Step(3);

        var canvasRenderer = system.SceneObject.GetComponent<CanvasRenderer>()!;
        Assert.Equal(2, canvasRenderer.SubMeshCount);
        // The part in front comes last: with the trail in front the core is sub mesh 0 and the
        // trail 1, otherwise the two swap.
        Assert.Same(trailInFront ? renderer.SharedMaterial : renderer.TrailMaterial, canvasRenderer.GetMaterial(0));
        Assert.Same(trailInFront ? renderer.TrailMaterial : renderer.SharedMaterial, canvasRenderer.GetMaterial(1));
        var (coreStart, coreCount) = canvasRenderer.GetSubMeshRange(trailInFront ? 0 : 1);
        // Ranges count indices, not vertices: 2 particles of two triangles each give 2 × 6 = 12.
        // Trail length depends on the simulation, so its count is only checked to be above zero.
        Assert.Equal(12, coreCount);
        Assert.True(canvasRenderer.GetSubMeshRange(trailInFront ? 1 : 0).Count > 0);
        Assert.True(coreStart >= 0);
    }

    [Fact]
    public void UnderAMask_TheMaterialTestsTheStencil()
    {
        using var fixture = EffectFixture.WithSamples();
        var canvas = NewCanvas();
        var maskObject = new SceneObject("Mask");
        maskObject.AddComponent<RectTransform>().SetParent(canvas.Transform, worldPositionStays: false);
        maskObject.AddComponent<Image>();
        maskObject.AddComponent<Mask>();
        // The effect hangs under the mask object rather than the canvas, so the mask is one of its
        // ancestors when the material is set up.
        var (system, renderer, _) = SpawnUIParticles(maskObject.Transform);
        system.Emit(1);

        fixture.Host.Step();

        var material = renderer.SharedMaterial!;
        Assert.Equal(1f, material.GetFloat("_Stencil"));
        Assert.Equal(3f, material.GetFloat("_StencilComp"));
        // A write mask of 0 means the particles read the stencil without changing it for whatever
        // is drawn later.
        Assert.Equal(0f, material.GetFloat("_StencilWriteMask"));
        Assert.Equal(1f, material.GetFloat("_StencilReadMask"));
    }

    [Fact]
    public void NestedConnectors_UseTheirDirectParentsScale_AndFallBackToTheGrandparentWhenItGoes()
    {
        using var fixture = EffectFixture.WithSamples();
        // The three scales differ so that each expected value can come from one connector only.
        var outer = NewConnector("Outer", null, 3f);
        var middle = NewConnector("Middle", outer.Transform, 2f);
        var inner = NewConnector("Inner", middle.Transform, 1f);

        Assert.Same(outer, middle.ParentConnector);
        Assert.Same(middle, inner.ParentConnector);
        // Inner takes the scale of its direct parent, 2, not its own 1 nor the product 3 × 2 × 1 =
        // 6; outer has no parent and uses its own 3.
        Assert.Equal(2f, inner.ParticleScale);
        Assert.Equal(3f, outer.ParticleScale);

        // Disabling the middle connector passes its child up to outer, so inner's scale goes from
        // 2 to 3. The disabled one must drop both its links, or it would stay in the chain.
        middle.Enabled = false;
        Assert.Same(outer, inner.ParentConnector);
        Assert.Equal(3f, inner.ParticleScale);
        Assert.Null(middle.ParentConnector);
        Assert.Empty(middle.ChildParticleEffectList);
    }

    [Fact]
    public void ReparentingAConnector_FindsTheNearestEnabledConnectorAbove()
    {
        using var fixture = EffectFixture.WithSamples();
        var a = NewConnector("A", null, 1f);
        var b = NewConnector("B", null, 1f);
        var child = NewConnector("Child", a.Transform, 1f);

        // B is not an ancestor of the child until this call, so the link can only change by
        // reacting to the new parent. Both child lists must be updated, or A would go on listing a
        // child it no longer has.
        child.Transform.SetParent(b.Transform);

        Assert.Same(b, child.ParentConnector);
        Assert.DoesNotContain(child, a.ChildParticleEffectList);
        Assert.Contains(child, b.ChildParticleEffectList);
    }

    [Fact]
    public void WorldSpaceParticles_FollowAMovingGraphicByThePartTheScaleHides()
    {
        using var fixture = EffectFixture.WithSamples();
        var canvas = NewCanvas();
        var (system, _, effect) = SpawnUIParticles(canvas.Transform);
        system.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
        system.Main.ScalingMode = ParticleSystemScalingMode.Hierarchy;
        // Without speed and gravity the particle can move only because its graphic does.
        system.Main.StartSpeed = 0f;
        system.Main.GravityModifier = 0f;
        effect.CoreModifiers.OfType<UIModifier>().Single().Scale = 4f;
        // The scale was set after the effect had been enabled, so it has to be applied again.
        system.SceneObject.GetComponent<PropertyCustomizer>()!.UpdateParameters();
        system.Emit(1);
        // This step gives the connector a position to measure the next move from.
        fixture.Host.Step();
        var particles = new ParticleSystem.Particle[1];
        system.GetParticles(particles);
        var before = particles[0].Position;

        system.Transform.Position += new Vector3(8f, 0f, 0f);
        fixture.Host.Step();

        system.GetParticles(particles);
        // With scale 4 and a move of 8, the particle is shifted by 8 × (1 − 1/4) = 6 in x.
        Assert.Equal(before.x + 8f * (1f - 1f / 4f), particles[0].Position.x, 4);
        Assert.Equal(before.y, particles[0].Position.y, 4);
    }

    /// <summary>
    /// Each row holds the number of extra floats, then flattened pairs of channel and float count.
    /// Two floats go to uv0 first and the rest fill channels in fours: 9 leaves 7, so channel 1
    /// gets 4 and channel 2 gets 3. The full capacity is 2 + 3 × 4 = 14.
    /// </summary>
    public static TheoryData<int, int[]> ChannelLayouts => new()
    {
        { 0, [] },
        { 2, [] },                 // both fit in uv0's spare floats
        { 6, [1, 4] },
        { 8, [1, 4, 2, 2] },       // the common UI particle modifier: 4 + 4
        { 9, [1, 4, 2, 3] },
        { 14, [1, 4, 2, 4, 3, 4] },
    };

    [Theory, MemberData(nameof(ChannelLayouts))]
    public void TexCoordLayout_SpreadsTheExtraFloatsOverChannelsOneToThree(int additional, int[] channelAndDimension)
    {
        var layout = new List<CanvasMeshGenerator.TexCoordLayout>();
        CanvasMeshGenerator.BuildTexCoordLayout(additional, layout);
        Assert.Equal(channelAndDimension, layout.SelectMany(l => new[] { l.Channel, l.Dimension }));
    }

    [Fact]
    public void TexCoordLayout_BeyondThreeChannels_Fails()
    {
        // One float over the capacity of 14 would need channel 4, the number the message names.
        var error = Assert.Throws<InvalidOperationException>(() => CanvasMeshGenerator.BuildTexCoordLayout(15, []));
        Assert.Equal("不正な値4をTexCoordとして参照しようとしました", error.Message);
    }

    [Fact]
    public void CombinedMesh_CarriesTheCustomStreamsInTheExtraChannels()
    {
        using var fixture = EffectFixture.WithSamples();
        var canvas = NewCanvas();
        var (system, _, _) = SpawnUIParticles(canvas.Transform, e => e.Trail!.Enabled = true);
        // Index 3 is w, the last of the eight custom floats, so a slip anywhere in the packing
        // would move it. Custom 1 fills uv0.zw and uv1.xy, custom 2 fills uv1.zw and uv2.xy.
        system.CustomData.SetVector(ParticleSystemCustomData.Custom2, 3, 0.75f);
        system.Emit(1);

        fixture.Host.Step();

        var canvasRenderer = system.SceneObject.GetComponent<CanvasRenderer>()!;
        // Six indices are one particle's quad, so with the draw order left at its default the core
        // is sub mesh 1, behind the trail's 0.
        var (start, count) = canvasRenderer.GetSubMeshRange(1);
        Assert.Equal(6, count);
        // The range points into the index array, so the vertex must be looked up through it.
        var vertex = canvasRenderer.Vertices[canvasRenderer.Indices[start]];
        // UV (2) then custom 1 (4) then custom 2 (4), packed tight: custom 2's w lands in uv2.y.
        Assert.Equal(0.75f, vertex.uv2.y);
    }

    [Fact]
    public void GammaCollection_ConvertsColourButNotAlpha()
    {
        Span<Color> colors = [new Color(0f, 0.5f, 1f, 0.5f)];
        // The span is changed in place. Linear 0.5 becomes 1.055 × 0.5^(1/2.4) − 0.055 ≈ 0.7354,
        // while 0 and 1 map to themselves.
        MeshUtility.GammaCollection(colors);
        Assert.Equal(0f, colors[0].r);
        Assert.Equal(0.7354f, colors[0].g, 3);
        Assert.Equal(1f, colors[0].b, 5);
        Assert.Equal(0.5f, colors[0].a);
    }

    [Fact]
    public void OverlayCamera_IsOneHiddenOrthographicCameraFacingTheCanvas()
    {
        using var fixture = EffectFixture.WithSamples();
        var canvas = NewCanvas();
        canvas.Transform.LocalPosition = new Vector3(270f, 480f, 0f);

        var instance = UIOverlayEffectCamera.Instance;
        var camera = instance.GetCameraForOverlay(canvas);

        Assert.Same(instance, UIOverlayEffectCamera.Instance);
        Assert.False(camera.Enabled);
        Assert.True(camera.Orthographic);
        // The orthographic size is half the view height, so 480 around a centre at y = 480 covers
        // 0 to 960. The camera sits 100 units in front of the canvas plane.
        Assert.Equal(480f, camera.OrthographicSize);
        Assert.Equal(new Vector3(270f, 480f, -100f), camera.Transform.Position);
        Assert.Equal("EditorOnly", instance.SceneObject.Tag);

        // A second component gives way to the existing instance; its removal is checked after a
        // step.
        var duplicate = new SceneObject("Another").AddComponent<UIOverlayEffectCamera>();
        fixture.Host.Step();
        Assert.False(duplicate.IsAlive);
        Assert.Same(instance, UIOverlayEffectCamera.Instance);
    }

    private static CanvasRendererConnector NewConnector(string name, Transform? parent, float scale)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<RectTransform>().SetParent(parent, worldPositionStays: false);
        // The object is inactive while the connector is added and given its scale, so the
        // connector first becomes enabled with its values set and its parent in place. A null
        // parent makes a root connector.
        obj.SetActive(false);
        var connector = obj.AddComponent<CanvasRendererConnector>();
        connector.UpdateParameters(scale, false, false, 0);
        obj.SetActive(true);
        return connector;
    }
}
