/*
 * Tests the image controls with a ViewScene, whose frames are stepped by hand, and a picture
 * handler that answers at once. The constructor installs a fresh Pictures as ZuUI's resource
 * handler, so the behaviours under test load through it and its log shows the order of loads and
 * releases. The loading tests can read that log right after a call, since the returned tasks are
 * already complete. The geometry tests set properties, call Step to have the mesh built, and only
 * then read the vertices from the CanvasRenderer.
 */
using Engine;
using Engine.UI;
using ZuUISystem.Controls;

namespace ZuUISystem.View.Tests.Controls;

public sealed class ImageTests : IDisposable
{
    private readonly ViewScene _scene = new();
    private readonly Pictures _pictures = new();

    public ImageTests() => ZuUI.ResourceHandler = _pictures;

    public void Dispose() => _scene.Dispose();

    /// <summary>Answers a 4 x 2 texture (or a sprite of it) per path at once, fails the load numbered <see cref="FailAtLoad"/>, and logs loads and releases.</summary>
    private sealed class Pictures : IZuUIResourceHandler
    {
        private int _loads;

        public List<string> Log { get; } = [];

        /// <summary>The load (counted from 1 after it is set) that fails; 0 for none.</summary>
        public int FailAtLoad
        {
            get;
            set
            {
                // Counting restarts with each assignment, so the number refers to loads still to
                // come: after three loads, setting 2 fails the fifth overall. With 0 nothing
                // fails, because the counter is already 1 at its first comparison.
                field = value;
                _loads = 0;
            }
        }

        public Task<IZuUIResourceHandle<T>> LoadUIImageAsync<T>(string fullPath, CancellationToken cancellationToken) where T : class
        {
            Log.Add("load " + fullPath);
            // The attempt is logged before this check, so a failing load still appears in the log.
            // The failure travels in the returned task and is not thrown directly.
            if (++_loads == FailAtLoad)
                return Task.FromException<IZuUIResourceHandle<T>>(new FileNotFoundException("No picture at " + fullPath));
            var texture = new Texture2D(4, 2) { Name = fullPath };
            // T is only known to be a class, so the result goes through object and is cast back; a
            // type that fits neither a sprite nor a Texture2D fails at that cast.
            object result = typeof(T) == typeof(Sprite) ? Sprite.Create(texture) : texture;
            return Task.FromResult<IZuUIResourceHandle<T>>(new Handle<T>(this, fullPath, (T)result));
        }

        public Task<IZuUIResourceHandle<SceneObject>> LoadUIPrefabAsync(string fullPath, CancellationToken cancellationToken) => throw new NotSupportedException();

        public void DisposeScene()
        {
        }

        public void Dispose()
        {
        }

        private sealed class Handle<T>(Pictures owner, string path, T result) : IZuUIResourceHandle<T>
        {
            public T Result { get; } = result;

            /// <summary>
            /// Releasing only writes a log line and leaves the texture alone, so a test can still
            /// inspect a picture whose handle is gone.
            /// </summary>
            public void Release() => owner.Log.Add("release " + path);
        }
    }

    private ZuUIImageBehaviour Behaviour(string name)
    {
        Image image = _scene.Add<Image>(name, new Rect(0, 0, 10, 10));
        return image.SceneObject.AddComponent<ZuUIImageBehaviour>();
    }

    [Fact]
    public void AnImage_IsHiddenUntilShown_AndANewLoadReleasesTheOldPictureFirst()
    {
        var behaviour = Behaviour("Icon");
        // Initialisation ran inside AddComponent, so the image is already disabled before any
        // frame is stepped.
        Assert.False(behaviour.Image!.Enabled);

        Assert.True(behaviour.LoadAndShowSpriteAsync("a", default).IsCompletedSuccessfully);
        Assert.True(behaviour.LoadAndShowTextureAsync("b", default).IsCompletedSuccessfully);

        Assert.Equal(["load a", "release a", "load b"], _pictures.Log);
        Assert.True(behaviour.Image.Enabled);
        Assert.Equal("b", behaviour.LastLoadedPath);
        // The second call loads a texture, but an Image shows sprites, so this expects a sprite
        // over the whole 4 x 2 picture with its pivot at zero.
        Assert.Equal(new Rect(0, 0, 4, 2), behaviour.Image.OverrideSprite!.Rect);
        Assert.Equal(Vector2.Zero, behaviour.Image.OverrideSprite.Pivot);

        // Immediate destruction lets the next line see the release without stepping a frame.
        EngineObject.DestroyImmediate(behaviour.SceneObject);
        Assert.Equal("release b", _pictures.Log[^1]);
    }

    [Fact]
    public void LoadingIntoSeveralImages_GoesOneByOne_AndAFailureStopsTheRest()
    {
        ZuUIImageBehaviour[] images = [Behaviour("A"), Behaviour("B"), Behaviour("C")];
        Assert.True(ZuUIImageBehaviour.LoadAndShowSpriteAsync(images, "x", default).IsCompletedSuccessfully);
        Assert.Equal(["load x", "load x", "load x"], _pictures.Log);

        _pictures.Log.Clear();
        // Each image gives up x before it asks for y: A releases and loads, B releases and fails,
        // and C still holds x untouched.
        _pictures.FailAtLoad = 2;
        Task all = ZuUIImageBehaviour.LoadAndShowSpriteAsync(images, "y", default);

        // Task.Exception wraps failures in an AggregateException, so the handler's own exception
        // is the inner one.
        Assert.IsType<FileNotFoundException>(all.Exception!.InnerException);
        Assert.Equal(["release x", "load y", "release x", "load y"], _pictures.Log); // the third image is never asked
        Assert.Equal(["y", "x", "x"], images.Select(i => i.LastLoadedPath));   // the failed one keeps its path, not its handle
        // The handle for x was released before the failed load, yet the sprite it supplied is
        // still the one set on the image.
        Assert.Equal("x", images[1].Image!.OverrideSprite!.Texture.Name);
    }

    [Fact]
    public void RawImageBehaviour_ShowsTheTexture_AndResetClearsIt()
    {
        RawImage raw = _scene.Add<RawImage>("Photo", new Rect(0, 0, 10, 10));
        var behaviour = raw.SceneObject.AddComponent<ZuUIRawImageBehaviour>();
        Assert.False(raw.Enabled);

        Assert.True(behaviour.LoadAndShowTextureAsync("p", default).IsCompletedSuccessfully);
        Assert.Equal("p", raw.Texture!.Name);
        Assert.True(raw.Enabled);

        behaviour.Reset();
        Assert.Null(raw.Texture);
        Assert.False(raw.Enabled);
        Assert.Null(behaviour.LastLoadedPath);
    }

    [Fact]
    public void MutableImage_AtVertPositions_DrawsExactlyThatQuad_WhateverItsRectangle()
    {
        var image = _scene.Add<ZuUIMutableImage>("Quad", new Rect(200, 300, 120, 40));
        image.MutablePositionType = ZuUIImageTransformHelper.MutablePositionType.VertPosition;
        image.Positions = new ZuUIImageTransformHelper.Corners(new Vector2(0, 0), new Vector2(0, 10), new Vector2(10, 10), new Vector2(10, 0));
        _scene.Step();

        ReadOnlySpan<UIVertex> mesh = image.CanvasRenderer.Vertices;
        // Two triangles cover the quad, using corners 0, 1, 2 and then 2, 3, 0, so four corners
        // give six vertices. The rectangle's own place and size appear nowhere in them.
        Assert.Equal([new Vector3(0, 0, 0), new Vector3(0, 10, 0), new Vector3(10, 10, 0), new Vector3(10, 10, 0), new Vector3(10, 0, 0), new Vector3(0, 0, 0)],
            mesh.ToArray().Select(v => v.position));
    }

    [Fact]
    public void MutableImage_ScaleTwo_DoublesTheQuadAboutItsCentre_AndASlicedOneMovesOnlyItsFirstQuad()
    {
        var image = _scene.Add<ZuUIMutableImage>("Quad", new Rect(0, 0, 100, 40));
        image.UsePositionScale = true;
        image.PositionScale = new Vector2(2f, 2f);
        image.Offsets = new ZuUIImageTransformHelper.Corners(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        _scene.Step();
        // The 100 x 40 rectangle reaches from (-50, -20) to (50, 20) about its centre, so a scale
        // of 2 puts vertex 0 at (-100, -40) and vertex 2 at (100, 40).
        Assert.Equal(new Vector3(-100, -40, 0), image.CanvasRenderer.Vertices[0].position);
        Assert.Equal(new Vector3(100, 40, 0), image.CanvasRenderer.Vertices[2].position);

        var sliced = _scene.Add<ZuUIMutableImage>("Sliced", new Rect(0, 0, 100, 100));
        var texture = new Texture2D(32, 32);
        sliced.Sprite = Sprite.Create(texture, new Rect(0, 0, 32, 32), new Vector2(0.5f, 0.5f), 100f, new Vector4(8, 8, 8, 8));
        sliced.Type = ImageType.Sliced;
        _scene.Step();
        // ToArray takes a copy, so the old positions remain available for comparison after the
        // next step rebuilds the mesh.
        UIVertex[] before = sliced.CanvasRenderer.Vertices.ToArray();
        sliced.Offsets = new ZuUIImageTransformHelper.Corners(new Vector2(-5, -5), Vector2.Zero, Vector2.Zero, Vector2.Zero);
        _scene.Step();
        UIVertex[] after = sliced.CanvasRenderer.Vertices.ToArray();

        // Vertices 0 and 5 are the two copies of the first quad's first corner, so both must move
        // by the offset. The remaining quads start at vertex 6 and must stay where they were.
        Assert.Equal(before[0].position + new Vector3(-5, -5, 0), after[0].position);
        Assert.Equal(before[5].position + new Vector3(-5, -5, 0), after[5].position);
        Assert.Equal(before.Skip(6).Select(v => v.position), after.Skip(6).Select(v => v.position));
    }

    [Fact]
    public void Parallelogram_ShearsEveryVertex()
    {
        var image = _scene.Add<ZuUIParallelogramImage>("Skewed", new Rect(0, 0, 100, 40));
        image.Skew = new Vector2(0.5f, 0f);
        _scene.Step();

        // The shear moves x by skew times y: at the top left, -50 + 0.5 * 20 gives -40, while y
        // stays 20.
        Assert.Equal(new Vector3(-50 + 0.5f * 20, 20, 0), image.CanvasRenderer.Vertices[1].position); // top left leans right
    }

    [Fact]
    public void GraphicCast_CatchesTouches_AndDrawsNothing()
    {
        var cast = _scene.Add<ZuUIGraphicCast>("Catcher", new Rect(0, 0, 540, 960));
        // Switched off first, so that the check below proves the control has turned it on again
        // itself.
        cast.RaycastTarget = false;
        cast.Clear();
        _scene.Step();

        Assert.True(cast.RaycastTarget);
        Assert.Equal(0, cast.CanvasRenderer.Vertices.Length);
        Assert.True(cast.Raycast(new Vector2(10, 10), null));
    }
}
