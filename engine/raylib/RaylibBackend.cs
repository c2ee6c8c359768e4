using Engine.Audio;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Rendering;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The window back end: opens a Raylib window of the configured size titled with the product name, reads the
/// mouse and keyboard into the host's raw input at the start of each frame, and at its end clears the window, draws
/// the debug overlay and presents. Main thread only; one per process.
/// </summary>
public sealed class RaylibBackend : IEngineBackend
{
    private readonly RaylibFont _font;
    private readonly ITextMeasurer _previousMeasurer;
    private readonly Rendering.SceneRenderer _scene = new();
    private readonly IAudioDevice _previousAudio;
    private readonly UIRenderer _ui;
    private bool _hasFocus = true;
    private bool _minimized;
    private bool _disposed;
    private int _appliedFrameRate;
    private readonly bool _uncapped;
    private readonly bool _drawsOnlyKeptFrames;

    /// <summary>Opens the window.</summary>
    /// <param name="options">Window size and title.</param>
    /// <param name="fontPaths">Fonts to try in order for text; null uses the bundled font under the resources root.</param>
    /// <exception cref="InvalidOperationException">No display can be opened, or the window cannot be created; the message says what to do.</exception>
    public RaylibBackend(EngineHostOptions options, IEnumerable<string>? fontPaths = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (!DisplayProbe.TryHoldDisplay(out var held, out var problem))
            throw new InvalidOperationException(problem);
        try
        {
            RaylibApi.SetTraceLogLevel(TraceLogLevel.Warning);
            // A stepped clock does not follow the wall clock, so waiting for it between frames only adds time.
            _uncapped = options.UncappedFrameRate || options.SteppedFrameSeconds is not null;
            _drawsOnlyKeptFrames = options.DrawOnlyKeptFrames;
            if (!_uncapped)
                RaylibApi.SetConfigFlags(ConfigFlags.VSyncHint);
            RaylibApi.InitWindow(options.ScreenWidth, options.ScreenHeight, options.ProductName);
        }
        finally
        {
            DisplayProbe.Release(held);
        }
        if (!RaylibApi.IsWindowReady())
            throw new InvalidOperationException($"The {options.ScreenWidth} x {options.ScreenHeight} window could not be created; check the display's OpenGL support or run with --headless.");
        // Escape is a game key (the phone's back button), not a way out; the window's close button is.
        RaylibApi.SetExitKey(KeyboardKey.Null);
        ApplyFrameRate();

        string[] candidates = fontPaths is null ? [RaylibFont.BundledFontPath] : [.. fontPaths];
        _font = RaylibFont.Load(candidates);
        if (!_font.IsLoaded)
            EngineLog.LogWarning($"The font {string.Join(", ", candidates)} could not be loaded; text uses Raylib's built-in Latin font.");
        _previousAudio = AudioDevice.Install(new Audio.RaylibAudioDevice());
        _previousMeasurer = DebugOverlay.TextMeasurer;
        DebugOverlay.TextMeasurer = new RaylibTextMeasurer(_font);
        _ui = new UIRenderer(_scene.Resources, _scene.Uniforms);
    }

    public bool IsHeadless => false;

    public int ScreenWidth => RaylibApi.GetScreenWidth();

    public int ScreenHeight => RaylibApi.GetScreenHeight();

    public bool IsCloseRequested => RaylibApi.WindowShouldClose();

    /// <summary>The colour the window is cleared to before anything is drawn.</summary>
    public Engine.Color ClearColor { get; set; } = new(0.09f, 0.11f, 0.15f, 1f);

    /// <summary>The 3D pass: draws the recorded cameras and blits, and shares its GPU textures with other passes.</summary>
    public Rendering.SceneRenderer SceneRenderer => _scene;

    /// <summary>The font file text is drawn with, or null for Raylib's built-in font.</summary>
    public string? FontPath => _font.Path;

    public void BeginFrame(EngineHost host)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        ArgumentNullException.ThrowIfNull(host);
        ReadInput(host.RawInput);
        ReadWindowState(host);
        if (Application.TargetFrameRate != _appliedFrameRate)
            ApplyFrameRate();
    }

    private void ApplyFrameRate()
    {
        _appliedFrameRate = Application.TargetFrameRate;
        RaylibApi.SetTargetFPS(_uncapped ? 0 : Math.Max(0, _appliedFrameRate));
    }

    public void EndFrame(EngineHost host)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_drawsOnlyKeptFrames && !RenderPipeline.Frame.LeavesPixelsForLaterFrames)
        {
            // Nothing of this frame outlives it: the window's events are read as presenting would read them.
            RaylibApi.PollInputEvents();
            return;
        }
        RaylibApi.BeginDrawing();
        Draw();
        RaylibApi.EndDrawing();
    }

    /// <summary>
    /// Writes the last frame as a PNG file. The frame is drawn once more from what it recorded and read back before
    /// it is presented, because what is on screen after presenting cannot be read reliably.
    /// </summary>
    /// <exception cref="IOException">The file could not be written.</exception>
    public void SaveScreenshot(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        ObjectDisposedException.ThrowIf(_disposed, this);
        var fullPath = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);

        RaylibApi.BeginDrawing();
        Draw();
        var image = RaylibApi.LoadImageFromScreen();
        RaylibApi.EndDrawing();
        try
        {
            if (!RaylibApi.ExportImage(image, fullPath))
                throw new IOException($"The screenshot '{fullPath}' could not be written.");
        }
        finally
        {
            RaylibApi.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        DebugOverlay.TextMeasurer = _previousMeasurer;
        _ui.Dispose();
        _scene.Dispose();
        AudioDevice.Install(_previousAudio).Dispose();
        _font.Dispose();
        RaylibApi.CloseWindow();
    }

    private void Draw()
    {
        RaylibApi.ClearBackground(ToRaylib(ClearColor));
        // Draw order: cameras by depth, then UI canvases, then the blits (a screen copy holds the UI), then the overlay.
        _scene.Draw(RenderPipeline.Frame);
        _ui.Draw(Engine.UI.UIRenderPipeline.Frame, RaylibApi.GetScreenWidth(), RaylibApi.GetScreenHeight());
        _scene.DrawGpuCommands(RenderPipeline.Frame);
        var commands = DebugOverlay.DrawList.Commands;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            if (command.Kind == OverlayCommandKind.FillRect)
            {
                var r = command.Rect;
                RaylibApi.DrawRectangleRec(new Rectangle(r.x, r.y, r.width, r.height), ToRaylib(command.Color));
                continue;
            }
            var clip = command.Clip;
            RaylibApi.BeginScissorMode((int)MathF.Floor(clip.x), (int)MathF.Floor(clip.y), (int)MathF.Ceiling(clip.width), (int)MathF.Ceiling(clip.height));
            _font.Draw(command.Text, command.Rect.Position, command.FontSize, ToRaylib(command.Color));
            RaylibApi.EndScissorMode();
        }
    }

    /// <summary>Focus and minimising become the application's focus and pause events.</summary>
    private void ReadWindowState(EngineHost host)
    {
        bool focused = RaylibApi.IsWindowFocused();
        if (focused != _hasFocus)
        {
            _hasFocus = focused;
            host.NotifyFocus(focused);
        }
        bool minimized = RaylibApi.IsWindowMinimized();
        if (minimized != _minimized)
        {
            _minimized = minimized;
            host.NotifyPause(minimized);
        }
    }

    private static void ReadInput(RawInput raw)
    {
        // Typed characters, as text (key presses come separately below).
        for (int c = RaylibApi.GetCharPressed(); c != 0; c = RaylibApi.GetCharPressed())
            raw.AddTypedCharacter(c);
        var mouse = RaylibApi.GetMousePosition();
        // Raylib counts y down from the top; the engine counts it up from the bottom.
        raw.MousePosition = new Vector2(mouse.X, RaylibApi.GetScreenHeight() - mouse.Y);
        var wheel = RaylibApi.GetMouseWheelMoveV();
        raw.AddScroll(new Vector2(wheel.X, wheel.Y));
        for (int b = 0; b < 3; b++)
        {
            // Raylib keeps only each button's state at its last poll, so a press released before the next poll (a click
            // shorter than a frame) is not seen; a pressed edge is still held for the frame it arrives in.
            var button = (MouseButton)b;
            raw.SetMouseButton(b, RaylibApi.IsMouseButtonDown(button) || RaylibApi.IsMouseButtonPressed(button));
        }
        var keys = RaylibKeyMap.Pairs;
        for (int i = 0; i < keys.Length; i++)
            raw.SetKey(keys[i].Key, RaylibApi.IsKeyDown(keys[i].Raylib) || RaylibApi.IsKeyPressed(keys[i].Raylib));
    }

    private static Raylib_cs.Color ToRaylib(Engine.Color color)
    {
        Color32 c = color;
        return new Raylib_cs.Color(c.r, c.g, c.b, c.a);
    }
}
