/*
 * Covers the life of render textures, the pool of temporaries, and how a command buffer turns
 * recorded blits into the frame's GPU commands. Temporaries go through GetTemporary and
 * ReleaseTemporary, and host steps age the idle ones. Command buffers only record; names and sizes
 * are resolved when Graphics.ExecuteCommandBuffer runs, and the result is read from
 * RenderPipeline.Frame before the next step empties it.
 */
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class RenderTextureTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Temporaries_AreReusedForEqualRequests_OnlyOnceReleased()
    {
        var a = RenderTexture.GetTemporary(64, 64);
        // The first texture is still in use here, so an equal request must get another one. After
        // the release below, the third request gets the first texture back.
        var b = RenderTexture.GetTemporary(64, 64);
        RenderTexture.ReleaseTemporary(a);
        var c = RenderTexture.GetTemporary(64, 64);
        var d = RenderTexture.GetTemporary(64, 64, 24);

        Assert.NotSame(a, b);
        Assert.Same(a, c);
        Assert.NotSame(a, d);
        Assert.True(c.IsCreated && c.IsTemporary);
    }

    [Fact]
    public void ReleasingTwice_OrATextureOfNoPool_IsRefused()
    {
        var a = RenderTexture.GetTemporary(8, 8);
        RenderTexture.ReleaseTemporary(a);

        // A second release throws instead of putting the texture in the pool twice, which would
        // let two callers receive the same one.
        Assert.Throws<ArgumentException>(() => RenderTexture.ReleaseTemporary(a));
        Assert.Throws<ArgumentException>(() => RenderTexture.ReleaseTemporary(new RenderTexture(8, 8, 0)));
    }

    [Fact]
    public void IdleTemporaries_AreDestroyedAfterFifteenFrames()
    {
        var a = RenderTexture.GetTemporary(8, 8);
        RenderTexture.ReleaseTemporary(a);

        // Tests both sides of the limit: after 14 idle steps the texture is alive, and the
        // fifteenth destroys it.
        _host.Step(14);
        Assert.True(a.IsAlive);
        _host.Step();
        Assert.False(a.IsAlive);
    }

    [Fact]
    public void SizeAndFormat_ChangeOnlyWhileNotCreated()
    {
        var texture = new RenderTexture(16, 16, 0);
        texture.Width = 32;
        texture.Create();

        Assert.Throws<InvalidOperationException>(() => texture.Height = 8);
        // Release ends the created state, so the height that was refused a moment ago can now be
        // set.
        texture.Release();
        texture.Height = 8;
        Assert.Equal((32, 8), (texture.Width, texture.Height));
    }

    [Fact]
    public void CommandList_ResolvesTemporaries_AndKeepsGlobalsInOrderWithItsBlits()
    {
        int screenCopy = Shader.PropertyToID("_RenderTextureTests_Copy");
        int effect = Shader.PropertyToID("_RenderTextureTests_Effect");
        int factor = Shader.PropertyToID("_RenderTextureTests_Factor");
        var captured = new RenderTexture(270, 480, 0);
        var material = new Material(ShaderSourceParser.Parse("Test/TwoPasses", "#pragma pass A\n#pragma pass B", "test"));
        using var list = new CommandBuffer();
        // Negative sizes are fractions of the screen: -1 is its full size, 540 by 960 here, and -2
        // is half of it, 270 by 480.
        list.GetTemporaryRT(screenCopy, -1, -1, 0, FilterMode.Bilinear);
        list.Blit(BuiltinRenderTextureType.CurrentActive, screenCopy);
        list.SetGlobalVector(factor, new Vector4(1f, 0f, 0f, 0f));
        list.GetTemporaryRT(effect, -2, -2);
        list.Blit(screenCopy, effect, material, 0);
        list.ReleaseTemporaryRT(screenCopy);
        list.SetGlobalVector(factor, new Vector4(0f, 2f, 0f, 0f));
        list.Blit(effect, captured, material);
        list.ReleaseTemporaryRT(effect);

        Graphics.ExecuteCommandBuffer(list);

        // The list yields six commands: the screen copy, a global, the pass 0 blit, the second
        // global, then one blit for each of the two passes. GetTemporaryRT and ReleaseTemporaryRT
        // add none. The globals must keep their place, since each blit depends on the value set
        // before it.
        var commands = RenderPipeline.Frame.GpuCommands;
        Assert.Equal(6, commands.Count);
        var copy = (RenderTexture)commands[0].Destination!;
        // CurrentActive is recorded as a null source.
        Assert.Null(commands[0].Source);
        Assert.Equal((540, 960, FilterMode.Bilinear), (copy.Width, copy.Height, copy.FilterMode));
        Assert.Equal(GpuCommandKind.SetGlobal, commands[1].Kind);
        Assert.Same(copy, commands[2].Source);
        Assert.Equal((270, 480), (commands[2].Destination!.Width, commands[2].Destination!.Height));
        // Pass -1 runs every pass of the material.
        Assert.Equal((0, 1), (commands[4].Pass, commands[5].Pass));
        Assert.Same(captured, commands[5].Destination);
        // Once the list has run, the global holds the last value written, not the first.
        Assert.Equal(new Vector4(0f, 2f, 0f, 0f), Shader.GetGlobalVector(factor));
        Assert.Equal(0, RenderTexturePool.InUseCount);
        _host.Step();
        Assert.Empty(RenderPipeline.Frame.GpuCommands);
    }

    [Fact]
    public void CommandList_UsingATemporaryItNeverMade_FailsNamingIt()
    {
        using var list = new CommandBuffer { Name = "capture" };
        list.Blit(BuiltinRenderTextureType.CurrentActive, Shader.PropertyToID("_Missing"));

        // Recording the blit succeeds; the unknown id is only found on execution. The message
        // gives both the buffer's name and the property's name, not the bare number.
        var e = Assert.Throws<InvalidOperationException>(() => Graphics.ExecuteCommandBuffer(list));

        Assert.Contains("capture", e.Message, StringComparison.Ordinal);
        Assert.Contains("_Missing", e.Message, StringComparison.Ordinal);
    }
}
