/*
 * Plays the game in a window on its own display, sends it X pointer, wheel and key events, and
 * checks how the camera, dialogs and state machine answer. PlayInAWindowAsync builds the back end
 * and host and hands control to one script per test. The script calls StartInTheTown first, which
 * saves a player, passes the title and fills _scene. Frames run only through StepOnce, so a script
 * sends an event and then steps until the game shows its effect. The stepping helpers need _host,
 * and the state checks need _scene.
 */
using App;
using App.Data;
using App.Scenes;
using App.Scenes.Main;
using App.Scenes.Main.StateMachine;
using App.Systems.Cameras;
using App.Systems.Map;
using App.UI;
using Brask.Core;
using Engine;
using Engine.Hosting;
using Engine.Raylib;
using Orvel.DependencyInjection;

namespace Mosk.Tests;

/// <summary>
/// The town played with a real mouse: X pointer, button and wheel events sent to the window by xdotool, read by the
/// window back end like a player's. Pictures are kept where MOSK_SCREENSHOT_DIR points.
/// </summary>
public sealed class TownControlsTests : IDisposable
{
    /// <summary>
    /// Window y runs down and engine y runs up, so Height also converts between them: window y 420
    /// is 960 - 420 = 540 for Input and the camera.
    /// </summary>
    private const int Width = 540;
    private const int Height = 960;
    private readonly TempFolder _dir = new("town-controls-tests");
    private EngineHost? _host;
    private MainScene? _scene;
    /// <summary>
    /// Holds at most one entry, the first state other than Idle seen after the watch began, so a
    /// failed Assert.Empty prints which state a gesture led to.
    /// </summary>
    private readonly List<MainSceneStateMachineStateId> _leftIdleFor = [];
    private bool _isWatchingIdle;

    public void Dispose() => _dir.Dispose();

    [WindowedFact]
    public Task TheWheelARightDragAndADrag_ZoomAndPanTheTown_AndNoneIsATap() => PlayInAWindowAsync(PlayWithTheMouse);

    // One game in a window of its own display; the host is kept in _host for the stepping helpers.
    private Task PlayInAWindowAsync(Action<string, string, RaylibBackend, EngineHostOptions> play) => WindowedGameRun.InWindowAsync(_dir.Path, (display, folder) =>
    {
        GameProcessState.Reset();
        var options = new EngineHostOptions
        {
            DataDirectory = Path.Combine(_dir, "data"), Country = "JP", ScreenWidth = Width, ScreenHeight = Height, SteppedFrameSeconds = 1.0 / 60.0,
            DrawOnlyKeptFrames = true,
        };
        using var backend = new RaylibBackend(options);
        using var host = new EngineHost(backend, options);
        _host = host;
        play(display, folder, backend, options);
        host.Quit();
    });

    private void PlayWithTheMouse(string display, string folder, RaylibBackend backend, EngineHostOptions options)
    {
        StartInTheTown();
        var mouse = XdoTool.ForWindow(display, options.ProductName);
        var camera = _scene!.MainCamera;
        var target = camera.FollowTargetBasic;
        var footerButton = _scene.Locator!.GetRequiredService<UIFooterWindowController>().Window!.GotoSpinButton!.Transform;
        var footerAt = footerButton.Position;
        float startRadius = target.GetRadius();
        var startPoint = target.Default.Position;
        // Over the town, clear of the header and the footer (window coordinates, y down).
        const int X = 270, Y = 420;
        MoveMouse(mouse, X, Y);

        // Five wheel notches in, then five out.
        for (int i = 0; i < 5; i++)
            Notch(mouse, up: true);
        Settle(() => target.GetRadius());
        float zoomedIn = target.GetRadius();
        backend.SaveScreenshot(Path.Combine(folder, "town-wheel-zoomed-in.png"));
        for (int i = 0; i < 5; i++)
            Notch(mouse, up: false);
        Settle(() => target.GetRadius());

        // Limits are relative to the start: from a radius of 100, five notches in must end below
        // 60, and five out must return to within 2 of 100.
        Assert.True(zoomedIn < startRadius * 0.6f, $"Five notches in took the distance only from {startRadius} to {zoomedIn}.");
        Assert.True(MathF.Abs(target.GetRadius() - startRadius) <= startRadius * 0.02f, $"Five notches in and five out took the distance from {startRadius} to {target.GetRadius()}.");
        Assert.True(Vector3.Distance(startPoint, target.Default.Position) < startRadius * 0.02f, $"The wheel moved the town from {startPoint} to {target.Default.Position}.");
        Assert.Equal(footerAt, footerButton.Position);
        Assert.Empty(_leftIdleFor);

        // A right-drag up zooms in, the same drag back down returns.
        mouse.Button(3, down: true);
        // X numbers the right button 3 and the engine numbers it 1; the left button is 1 and 0.
        // The press must be seen before the pointer moves, or the first moves would not belong to
        // the drag.
        StepUntil(() => Input.GetMouseButton(1), "the right button");
        for (int i = 1; i <= 5; i++)
            MoveMouse(mouse, X, Y - (i * 30));
        // Read while the button is still down and without settling, since the way back down undoes
        // the zoom.
        float rightDraggedUp = target.GetRadius();
        for (int i = 4; i >= 0; i--)
            MoveMouse(mouse, X, Y - (i * 30));
        mouse.Button(3, down: false);
        StepUntil(() => !Input.GetMouseButton(1), "the right button's release");
        Step(10);

        Assert.True(rightDraggedUp < startRadius * 0.9f, $"A right-drag up took the distance only from {startRadius} to {rightDraggedUp}.");
        Assert.True(MathF.Abs(target.GetRadius() - startRadius) <= startRadius * 0.01f, $"A right-drag up and back took the distance from {startRadius} to {target.GetRadius()}.");
        Assert.Equal(footerAt, footerButton.Position);
        Assert.Empty(_leftIdleFor);

        // A 200 px drag: the ground that was under the pointer is under it still.
        var ground = GroundUnder(camera, X, Y);
        mouse.Button(1, down: true);
        StepUntil(() => Input.GetMouseButton(0), "the left button");
        Step(3);
        for (int i = 1; i <= 10; i++)
            MoveMouse(mouse, X + (i * 12), Y + (i * 16));
        Step(3);
        // WorldToScreenPoint has y up, so y is flipped before the start is subtracted. Ground that
        // followed the ten moves of (12, 16) shows at (390, 380), giving 390 - 270 = 120 and 960 -
        // 380 - 420 = 160. It is measured before the release, so later camera movement does not
        // count.
        var shown = camera.RawCamera.WorldToScreenPoint(ground);
        var moved = new Vector2(shown.x - X, (Height - shown.y) - Y);
        backend.SaveScreenshot(Path.Combine(folder, "town-dragged.png"));
        mouse.Button(1, down: false);
        StepUntil(() => !Input.GetMouseButton(0), "the left button's release");
        // Gives a drag mistaken for a tap time to leave Idle before _leftIdleFor is checked.
        Step(30);

        Assert.True(Vector2.Distance(moved, new Vector2(120f, 160f)) <= 20f, $"The ground under a 200 px drag moved by {moved} ({moved.Magnitude:0} px).");
        Assert.Empty(_leftIdleFor);

        // A click on a grey area flies there and says what opens it.
        var (lockedX, lockedY) = LockedAreaOnScreen();
        MoveMouse(mouse, lockedX, lockedY);
        mouse.Button(1, down: true);
        StepUntil(() => Input.GetMouseButton(0), "the left button");
        Step(2);
        mouse.Button(1, down: false);
        var toasts = _scene.Locator!.GetRequiredService<UIToastController>();
        StepUntil(() => toasts.Toast is { IsShowing: true }, "the locked area's message");
        // The text follows from the save made in StartInTheTown: area 1 is complete, so area 2 is
        // the one to finish.
        Assert.Equal("Finish area 2 first!", toasts.Toast!.Message);
        Step(40);
        backend.SaveScreenshot(Path.Combine(folder, "town-locked-area.png"));
    }

    // A returning player whose first area is finished, so the town has room to pan around the current one.
    private void StartInTheTown(Action<KtStandardTitleScreen>? atTheTitle = null)
    {
        // The store is opened before the player is written, and the player is saved before
        // GameEntry.Start, so that the game starts from this data.
        KeyValueStore.OpenShared(Application.PersistentDataPath);
        KtCommonPlayerStorage.CountryCode = "JP";
        KtCommonPlayerStorage.PrivacyPolicyVersion = 1;
        KtPlayerStorage.Set(DataRepository.InfoKey, new PlayerInfoEntity { Coin = 0, Energy = AppDef.Common.MaxEnergy, IsTutorialConfirmed = true });
        var repository = new DataRepository();
        repository.Load();
        repository.ForceComplete(new Vector2Int(1, 0), new Vector2Int(1, 1));
        KtPlayerStorage.Save();
        GameEntry.Start();

        StepUntil(() => KtMainSceneBase.Current is KtBootScene { TitleScreen: { IsUIEnabled: true, StartButton: not null } }, "the title");
        var title = ((KtBootScene)KtMainSceneBase.Current!).TitleScreen!;
        atTheTitle?.Invoke(title);
        title.StartButton!.OnTouchUpInside.Invoke();
        StepUntil(() => KtMainSceneBase.Current is MainScene { IsInitialized: true }, "the main scene");
        _scene = (MainScene)KtMainSceneBase.Current!;
        var footer = _scene.Locator!.GetRequiredService<UIFooterWindowController>();
        // Idle alone is too early: the footer may have no listener yet and a touch guard may still
        // be up, so input sent now could be lost.
        StepUntil(() => State == MainSceneStateMachineStateId.Idle && footer.OnConstruction.ListenerCount > 0 && KtUI.TouchGuard is not KtTouchGuard { IsGuarded: true }, "the town");
        Step(30);
        // Set last, so that states passed through during start-up are not recorded as the result
        // of a gesture.
        _isWatchingIdle = true;
    }

    [WindowedFact]
    public Task Escape_ClosesEachDialog_AndOnTheTownAsksWhetherToQuit() => PlayInAWindowAsync(PressEscapeOnEachDialog);

    /// <summary>
    /// Opens the settings, the slot machine and the construction list through their events, so only
    /// Escape travels through the window's input. Each wait includes the touch guard, because the
    /// next key needs a game that is ready to take it.
    /// </summary>
    private void PressEscapeOnEachDialog(string display, string folder, RaylibBackend backend, EngineHostOptions options)
    {
        // Assigned in the callback because the first key is needed at the title, before
        // StartInTheTown returns.
        XdoTool? keys = null;
        StartInTheTown(title =>
        {
            // The title's settings.
            keys = XdoTool.ForWindow(display, options.ProductName);
            title.SettingsButton!.OnTouchUpInside.Invoke();
            StepUntil(() => FindActive<KtStandardOptOutDialog>() is { IsIdle: true } && !IsGuarded, "the title's settings");
            PressEscape(keys);
            StepUntil(() => FindActive<KtStandardOptOutDialog>() is null && !IsGuarded, "the settings to close");
        });
        var locator = _scene!.Locator!;
        var footer = locator.GetRequiredService<UIFooterWindowController>();

        // The town with nothing open asks; Escape again keeps playing.
        PressEscape(keys!);
        var quit = locator.GetRequiredService<UIQuitConfirmDialogController>();
        StepUntil(() => quit.Dialog is { IsIdle: true } && !IsGuarded, "the quit question");
        Step(10);
        backend.SaveScreenshot(Path.Combine(folder, "town-quit-question.png"));
        PressEscape(keys!);
        StepUntil(() => quit.Dialog is null && !IsGuarded, "the quit question to close");

        // The slot machine when it is idle, then the construction list.
        var slot = locator.GetRequiredService<UISlotMachineDialogController>();
        footer.OnOpenSlot.Invoke(null!);
        // An idle dialog is not enough: OnClose must have a listener too, so that the close event
        // has someone to act on it when Escape is pressed.
        StepUntil(() => State == MainSceneStateMachineStateId.SpinIdle && slot.Dialog is { IsIdle: true } && slot.OnClose.ListenerCount > 0 && !IsGuarded, "the slot machine");
        PressEscape(keys!);
        StepUntil(() => State == MainSceneStateMachineStateId.Idle && footer.OnConstruction.ListenerCount > 0 && !IsGuarded, "the town after the slot machine");
        footer.OnConstruction.Invoke(null!);
        var list = locator.GetRequiredService<UIConstructionListDialogController>();
        StepUntil(() => State == MainSceneStateMachineStateId.ConstructionIdle && list.Dialog is { IsIdle: true } && list.Dialog?.OnTap.ListenerCount > 0 && !IsGuarded, "the construction list");
        PressEscape(keys!);
        StepUntil(() => State == MainSceneStateMachineStateId.Idle && list.Dialog is null && !IsGuarded, "the town after the construction list");

        // An Escape meant for a dialog that also reached the town would have left the quit
        // question open.
        Assert.Null(quit.Dialog);
        Assert.False(_host!.IsQuitRequested);
    }

    // Held until the window has seen it: a press and release within one frame would be lost.
    private void PressEscape(XdoTool keys)
    {
        keys.KeyDown("Escape");
        StepUntil(() => Input.GetKey(KeyCode.Escape), "Escape down");
        keys.KeyUp("Escape");
        StepUntil(() => !Input.GetKey(KeyCode.Escape), "Escape up");
    }

    /// <summary>
    /// False also when there is no guard or it is of another type.
    /// </summary>
    private static bool IsGuarded => KtUI.TouchGuard is KtTouchGuard { IsGuarded: true };

    /// <summary>
    /// Returns the first active and enabled T under the active scene's root objects. Null covers
    /// both a missing component and a disabled one, so a hidden dialog counts as closed like a
    /// destroyed one.
    /// </summary>
    private static T? FindActive<T>()
        where T : Behaviour
    {
        foreach (var root in SceneManager.GetActiveScene().GetRootSceneObjects())
        {
            foreach (var found in root.GetComponentsInChildren<T>())
            {
                if (found.IsActiveAndEnabled)
                    return found;
            }
        }
        return null;
    }

    private MainSceneStateMachineStateId State => _scene!.StateMachinePresenter!.StateMachine.CurrentMainStateId;

    /// <summary>
    /// Returns once the engine reports exactly the wanted position, so successive calls reach the
    /// game as separate moves. If the pointer is already there, no frame runs.
    /// </summary>
    private void MoveMouse(XdoTool mouse, int x, int y)
    {
        mouse.MoveTo(x, y);
        var wanted = new Vector2(x, Height - y);
        StepUntil(() => Input.MousePosition == wanted, $"the pointer at {x},{y}");
    }

    private void Notch(XdoTool mouse, bool up)
    {
        mouse.Wheel(up);
        // The previous notch's delta may still be set in the current frame. Without this step the
        // wait would end at once on that old value, and two notches could fall into one frame.
        StepOnce();
        StepUntil(() => Input.MouseScrollDelta.y != 0f, "a wheel notch");
    }

    // Steps until the value stays the same for a frame: the eased zoom has arrived.
    private void Settle(Func<float> value)
    {
        // NaN equals nothing, itself included, so the first check fails and at least one frame
        // runs. With readings 10, 8, 7, 7 the wait ends on the fourth.
        float last = float.NaN;
        StepUntil(() =>
        {
            bool still = value() == last;
            last = value();
            return still;
        }, "the zoom to settle");
    }

    // Window coordinates of a locked area's ground, clear of the header and the footer.
    private (int X, int Y) LockedAreaOnScreen()
    {
        var map = _scene!.Locator!.GetRequiredService<MapSystem>();
        var camera = _scene.MainCamera.RawCamera;
        foreach (var region in _scene.Locator!.GetRequiredService<MapSystemContext>().Current.RegionControllers)
        {
            var p = camera.WorldToScreenPoint(region.MapObject.Transform.Position);
            // Pulls the point into x 60 to 480 and y 260 to 760, with y up. An area at (600, 800)
            // is tried at (480, 760), which is returned as window point (480, 200).
            var point = new Vector2(Math.Clamp(p.x, 60f, Width - 60f), Math.Clamp(p.y, 260f, Height - 200f));
            // A pulled-in point may lie over another area, so the touch lookup must name this same
            // region before the point is used.
            if (!region.IsUnlocked && map.TryGetTouchedRegion(point, out var hit) && hit.RegionPosition == region.RegionPosition)
                return ((int)point.x, Height - (int)point.y);
        }
        throw new InvalidOperationException("No locked area shows on the screen.");
    }

    private static Vector3 GroundUnder(MainCamera camera, int x, int y)
    {
        // Follows the pointer's ray to the horizontal plane at the camera target's height. From
        // height 10 with a direction y of -0.5, reaching height 0 takes (0 - 10) / -0.5 = 20 along
        // the ray. The ray must not be horizontal, or the division has no usable result.
        var ray = camera.RawCamera.ScreenPointToRay(new Vector3(x, Height - y, 0f));
        float height = camera.FollowTargetBasic.Default.Position.y;
        return ray.GetPoint((height - ray.origin.y) / ray.direction.y);
    }

    private void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
            StepOnce();
    }

    /// <summary>
    /// The idle watch sits here because every frame of these tests passes through. The flag is
    /// tested before State, which cannot be read until the main scene exists.
    /// </summary>
    private void StepOnce()
    {
        _host!.Step();
        // The first state the town left for, if it ever did: a tap focuses a region, a footer button opens a dialog.
        if (_isWatchingIdle && _leftIdleFor.Count == 0 && State != MainSceneStateMachineStateId.Idle)
            _leftIdleFor.Add(State);
    }

    // Events reach the window between frames; a frame budget, never a clock, bounds the wait.
    private void StepUntil(Func<bool> condition, string what, int maxFrames = 900)
    {
        // The condition is checked before each frame, so one that already holds costs none. At a
        // sixtieth of a second per frame, 900 frames allow 15 seconds of game time.
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
                return;
            StepOnce();
        }
        // The loop ends with a frame, so the condition gets one more check before the wait fails.
        Assert.True(condition(), $"Waited {maxFrames} frames for {what}.");
    }
}
