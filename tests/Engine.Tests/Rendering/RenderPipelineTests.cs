/*
 * Checks what the pipeline records for a frame: pass and draw order, culling, materials, property
 * blocks, targets, lighting and fog. A typical test builds a scene with MakeCamera and MakeBox,
 * steps the host, then reads the static RenderPipeline.Frame, so the scene has to be complete
 * before the step. Names turns a recorded list into one string, which lets a single assert compare
 * a whole order. xUnit makes a new instance per test, so the host and both shaders are created
 * afresh and the host is disposed after each.
 */
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class RenderPipelineTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();
    /// <summary>
    /// The source is nothing but a queue directive, because the queue is what these tests need from
    /// a shader: it sends a draw to the pass's Opaque or Transparent list.
    /// </summary>
    private readonly Shader _opaque = ShaderSourceParser.Parse("Test/Opaque", "#pragma queue Geometry", "test");
    private readonly Shader _transparent = ShaderSourceParser.Parse("Test/Transparent", "#pragma queue Transparent", "test");

    public void Dispose() => _host.Dispose();

    private static Camera MakeCamera(string name, float depth)
    {
        var camera = new SceneObject(name).AddComponent<Camera>();
        camera.Depth = depth;
        return camera;
    }

    /// <summary>
    /// With the default queue of -1 the shader's own queue applies. It isn't sorted as a literal
    /// -1: a box left at the default comes after one set to 1500.
    /// </summary>
    private MeshRenderer MakeBox(string name, float z, Shader shader, int queue = -1)
    {
        var box = PrimitiveFactory.CreatePrimitive(PrimitiveType.Cube);
        box.Name = name;
        // Boxes differ only in z and the cameras stay where they were created, so z alone decides
        // which box is nearer.
        box.Transform.Position = new Vector3(0f, 0f, z);
        var renderer = box.GetComponent<MeshRenderer>()!;
        // Each box gets a new material, so changing RenderQueue on one later leaves the others
        // alone. The renderer's name, which Names reads, comes from the box.
        renderer.SharedMaterial = new Material(shader) { Name = name, RenderQueue = queue };
        return renderer;
    }

    private static string Names(ReadOnlySpan<DrawItem> items)
    {
        var names = new List<string>();
        foreach (var item in items)
            names.Add(item.Renderer.Name);
        return string.Join(" ", names);
    }

    [Fact]
    public void Cameras_AreRecordedByDepth_EqualDepthsInEnableOrder()
    {
        // Created out of depth order, with two cameras tied at -1, so neither creation order alone
        // nor an unstable sort gives the expected result.
        MakeCamera("late", 5f);
        MakeCamera("first", -1f);
        MakeCamera("second", -1f);

        _host.Step();

        var frame = RenderPipeline.Frame;
        Assert.Equal(3, frame.PassCount);
        Assert.Equal(["first", "second", "late"], Enumerable.Range(0, 3).Select(i => frame.GetPass(i).Camera.Name));
    }

    [Fact]
    public void Opaque_GoesByQueueThenNearestFirst_TransparentByQueueThenFarthestFirst()
    {
        MakeCamera("camera", 0f);
        MakeBox("far", 30f, _opaque);
        MakeBox("near", 5f, _opaque);
        // At distance 50 this is the farthest opaque box, yet queue 1500 puts it first: the queue
        // is compared before the distance.
        MakeBox("early queue", 50f, _opaque, queue: 1500);
        MakeBox("glass near", 6f, _transparent);
        MakeBox("glass far", 40f, _transparent);
        // Farthest-first alone would draw this box, at 60, before the glass at 40 and 6. Its queue
        // of 4000 moves it to the end.
        MakeBox("overlay", 60f, _transparent, queue: 4000);

        _host.Step();

        var pass = RenderPipeline.Frame.GetPass(0);
        Assert.Equal("early queue near far", Names(pass.Opaque));
        Assert.Equal("glass far glass near overlay", Names(pass.Transparent));
    }

    [Fact]
    public void TheOrder_FollowsDrawsThatMoveFromFrameToFrame()
    {
        // Each frame starts its sort from the last one's order: moves of a few places, a reversal, ties (recording
        // order decides), a queue change and a draw more must each come out as a fresh sort would have them.
        MakeCamera("camera", 0f);
        // The fixed seed gives the same jitter on every run, so a failure can be repeated.
        var random = new Random(7);
        var boxes = new List<(MeshRenderer Renderer, bool Glass)>();
        // Boxes start one unit apart, from z 10 to 33. Those at 0, 4, 8 and so on up to 20 are
        // glass, which gives 6 transparent and 18 opaque draws.
        for (int i = 0; i < 24; i++)
            boxes.Add((MakeBox($"box{i}", 10f + i, i % 4 == 0 ? _transparent : _opaque), i % 4 == 0));
        // The moves build on each other, one per frame, so their order matters. Box 3 goes from 13
        // to 15.5 and passes box 5 at 15. After the jitter and the reversal every z lies near 67
        // to 90, and rounding to tens leaves only 70, 80 and 90, hence many ties. The last move
        // runs with i = 6 and adds "box30" at 55, nearer than the rest but still behind box 5,
        // whose queue is 1000 by then.
        Action<int>[] moves =
        [
            _ => { },
            _ => boxes[3].Renderer.Transform.Position += new Vector3(0f, 0f, 2.5f),
            _ => { foreach (var (box, _) in boxes) box.Transform.Position += new Vector3(0f, 0f, (float)(random.NextDouble() - 0.5)); },
            _ => { foreach (var (box, _) in boxes) box.Transform.Position = new Vector3(0f, 0f, 100f - box.Transform.Position.z); },
            _ => { foreach (var (box, _) in boxes) box.Transform.Position = new Vector3(0f, 0f, MathF.Round(box.Transform.Position.z / 10f) * 10f); },
            _ => boxes[5].Renderer.SharedMaterial!.RenderQueue = 1000,
            i => boxes.Add((MakeBox($"box{24 + i}", 55f, _opaque), false)),
        ];
        for (int frame = 0; frame < moves.Length; frame++)
        {
            moves[frame](frame);

            _host.Step();

            var pass = RenderPipeline.Frame.GetPass(0);
            // The index in the list equals the creation order, which is the tie-breaker the
            // pipeline is held to. Boxes must therefore only be appended to the list, never
            // inserted or reordered.
            var drawn = boxes.Select((box, recorded) => (box.Renderer, box.Glass, recorded, z: box.Renderer.Transform.Position.z, queue: box.Renderer.SharedMaterial!.RenderQueue)).ToList();
            string opaque = string.Join(" ", drawn.Where(d => !d.Glass).OrderBy(d => d.queue).ThenBy(d => d.z).ThenBy(d => d.recorded).Select(d => d.Renderer.Name));
            // The queue is left out here because no move changes it for glass: box 5, the one
            // whose queue is set, is opaque.
            string glass = string.Join(" ", drawn.Where(d => d.Glass).OrderByDescending(d => d.z).ThenBy(d => d.recorded).Select(d => d.Renderer.Name));
            // Pairing the frame number with the names makes a failure show which move broke the
            // order.
            Assert.Equal((frame, opaque), (frame, Names(pass.Opaque)));
            Assert.Equal((frame, glass), (frame, Names(pass.Transparent)));
        }
    }

    [Fact]
    public void SortingOrder_PutsATransparentRendererLater_WhateverItsDistance()
    {
        MakeCamera("camera", 0f);
        // Farthest-first would draw this box, at 40, before the one at 5. The higher sorting order
        // outweighs the distance and draws it last.
        MakeBox("far but on top", 40f, _transparent).SortingOrder = 1;
        MakeBox("near", 5f, _transparent);

        _host.Step();

        Assert.Equal("near far but on top", Names(RenderPipeline.Frame.GetPass(0).Transparent));
    }

    [Fact]
    public void CullingMask_DisabledRenderers_AndInactiveObjects_AreLeftOut()
    {
        var camera = MakeCamera("camera", 0f);
        // Every layer bit is set except bit 8, so the camera sees all layers but the one given to
        // "other layer" below.
        camera.CullingMask = ~(1 << 8);
        // All four boxes share one distance and shader, so a box missing from the list can only be
        // missing for the reason its name gives.
        MakeBox("shown", 5f, _opaque);
        MakeBox("other layer", 5f, _opaque).SceneObject.Layer = 8;
        MakeBox("disabled", 5f, _opaque).Enabled = false;
        MakeBox("inactive", 5f, _opaque).SceneObject.SetActive(false);

        _host.Step();

        Assert.Equal("shown", Names(RenderPipeline.Frame.GetPass(0).Opaque));
    }

    [Fact]
    public void EachSubMesh_DrawsWithItsMaterial_AndSlotsWithoutOneAreSkipped()
    {
        MakeCamera("camera", 0f);
        var mesh = new Mesh { Name = "two parts" };
        mesh.SetVertices(new Vector3[] { new(0f, 0f, 5f), new(0f, 1f, 5f), new(1f, 1f, 5f), new(1f, 0f, 5f) });
        // Three submeshes meet two material slots: submesh 0 has a material, submesh 1 has a null
        // slot and submesh 2 has no slot at all. Only the first may produce a draw.
        mesh.SubMeshCount = 3;
        mesh.SetTriangles(new[] { 0, 1, 2 }, 0);
        mesh.SetTriangles(new[] { 0, 2, 3 }, 1);
        mesh.SetTriangles(new[] { 0, 1, 3 }, 2);
        var obj = new SceneObject("parts");
        obj.AddComponent<MeshFilter>().SharedMesh = mesh;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.SharedMaterials = [new Material(_opaque) { Name = "a" }, null];

        _host.Step();

        var items = RenderPipeline.Frame.GetPass(0).Opaque;
        Assert.Equal(1, items.Length);
        Assert.Equal((0, "a"), (items[0].SubMesh, items[0].Material.Name));
    }

    [Fact]
    public void PropertyBlocks_AreCopiedIn_AndPerSlotBlocksWinOverTheShared()
    {
        var renderer = MakeBox("box", 5f, _opaque);
        var block = new MaterialPropertyBlock();
        block.SetFloat("_Fade", 0.5f);

        renderer.SetPropertyBlock(block);
        // Changing the block after it was handed over must not reach the renderer, which is why
        // 0.5 and not 0.9 is read back below.
        block.SetFloat("_Fade", 0.9f);
        var slot = new MaterialPropertyBlock();
        slot.SetFloat("_Fade", 0.1f);
        renderer.SetPropertyBlock(slot, 0);
        var read = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(read);

        Assert.Equal(0.5f, read.GetFloat("_Fade"));
        Assert.Equal(0.1f, renderer.BlockFor(0)!.GetFloat("_Fade"));
        // Passing null removes the slot's own block, so BlockFor(0) falls back from 0.1 to the
        // shared block's 0.5.
        renderer.SetPropertyBlock(null, 0);
        Assert.Equal(0.5f, renderer.BlockFor(0)!.GetFloat("_Fade"));
    }

    [Fact]
    public void Material_GivesTheRendererItsOwnCopy_OnceAndDestroysItWithTheRenderer()
    {
        var shared = new Material(_opaque);
        var a = MakeBox("a", 5f, _opaque);
        var b = MakeBox("b", 5f, _opaque);
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        // Reading Material is what makes the copy. From then on SharedMaterial of this renderer
        // returns the copy too, while b keeps the material both were given.
        var own = a.Material!;

        Assert.NotSame(shared, own);
        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        Assert.Same(shared, b.SharedMaterial);
        EngineObject.Destroy(a.SceneObject);
        // The checks wait for a step after Destroy. The copy must die with its renderer, but the
        // shared material, which the renderer did not create, must survive.
        _host.Step();
        Assert.False(own.IsAlive);
        Assert.True(shared.IsAlive);
    }

    [Fact]
    public void AFrameLeavesPixelsForLaterFrames_OnlyThroughACameraTargetOrABlit()
    {
        var camera = MakeCamera("camera", 0f);
        _host.Step();
        Assert.False(RenderPipeline.Frame.LeavesPixelsForLaterFrames);

        // The frame is now drawn into a texture that later frames could sample, so its pixels
        // count as kept. Setting the target back to null below must undo that.
        camera.TargetTexture = new RenderTexture(64, 32, 24);
        _host.Step();
        Assert.True(RenderPipeline.Frame.LeavesPixelsForLaterFrames);

        camera.TargetTexture = null;
        _host.Step();
        Assert.False(RenderPipeline.Frame.LeavesPixelsForLaterFrames);
        // A blit queued between frames is drawn with the next one, which then keeps its pixels.
        Graphics.Blit(new RenderTexture(8, 8, 0), new RenderTexture(8, 8, 0));
        Assert.True(RenderPipeline.Frame.LeavesPixelsForLaterFrames);
        _host.Step();
        Assert.False(RenderPipeline.Frame.LeavesPixelsForLaterFrames);
    }

    [Fact]
    public void CameraTarget_AndLighting_AreRecordedForTheBackEnd()
    {
        var camera = MakeCamera("camera", 0f);
        camera.TargetTexture = new RenderTexture(64, 32, 24);
        camera.ClearFlags = CameraClearFlags.SolidColor;
        var sun = new SceneObject("sun").AddComponent<Light>();
        // Turning 90 degrees about x points the light's forward axis from +z straight down.
        sun.Transform.Rotation = Quaternion.Euler(90f, 0f, 0f);
        sun.Intensity = 2f;
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogStartDistance = 10f;
        RenderSettings.FogEndDistance = 30f;

        _host.Step();

        var frame = RenderPipeline.Frame;
        Assert.Same(camera.TargetTexture, frame.GetPass(0).Target);
        // The rectangle takes its size from the 64 by 32 target rather than from the screen.
        Assert.Equal(new Rect(0f, 0f, 64f, 32f), frame.GetPass(0).PixelRect);
        // The sun shines straight down, so the direction towards it is up.
        Assert.True((frame.Lighting.LightDirection - Vector3.Up).Magnitude < 1e-4f);
        // Intensity scales all four channels of the light's default white, alpha included: 1 × 2 =
        // 2.
        Assert.Equal(new Color(2f, 2f, 2f, 2f), frame.Lighting.LightColor);
        // Linear fog falls from 1 at the start to 0 at the end, so at distance 20 it is (30 - 20)
        // / (30 - 10) = 0.5.
        Assert.Equal(0.5f, frame.Lighting.FogFactor(20f), 4);
    }

    /// <summary>
    /// Expected values for a fog range of 10 to 30 and a density of 0.05. The linear formula gives
    /// 1.25 at distance 5 and -0.5 at 40, so those rows check the clamp to 1 and 0. At distance 10,
    /// density times distance is 0.5, giving exp(-0.5), or exp(-0.25) once squared.
    /// </summary>
    public static TheoryData<FogMode, float, float> FogFactors => new()
    {
        { FogMode.Linear, 5f, 1f },     // before the start
        { FogMode.Linear, 40f, 0f },    // past the end
        { FogMode.Exponential, 10f, MathF.Exp(-0.5f) },
        { FogMode.ExponentialSquared, 10f, MathF.Exp(-0.25f) },
    };

    [Theory, MemberData(nameof(FogFactors))]
    public void FogFactor_FollowsTheMode(FogMode mode, float distance, float expected)
    {
        // The state is built directly, without a scene or a step. The closing 10, 30 and 0.05 are
        // the start, end and density behind the expected values.
        var state = new LightingState(default, default, default, false, Vector3.Up, default, true, mode, default, 10f, 30f, 0.05f);

        Assert.Equal(expected, state.FogFactor(distance), 4);
    }
}
