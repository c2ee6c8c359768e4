/*
 * Presses Escape at different points of the game and checks which dialog goes, which state follows
 * and whether the host was asked to quit. Most tests begin with StartReturning, which brings a
 * seeded player to the idle town; the consent and title tests call Start themselves because they
 * need an earlier screen. PressEscape feeds the key through the host, so the game sees it as
 * ordinary input on stepped frames.
 */
using App.Tests.Support;
using App.UI;
using Brask.Core;
using Engine;
using static App.Scenes.Main.StateMachine.MainSceneStateMachineStateId;

namespace App.Tests.Scenes;

/// <summary>Escape closes the dialog on top through its close or back button; on the town with nothing open it asks whether to quit.</summary>
public sealed class EscapeKeyTests : IDisposable
{
    private readonly GameStartFixture _game = new();
    private readonly GamePlayer _player;

    public EscapeKeyTests() => _player = new GamePlayer(_game);

    public void Dispose() => _game.Dispose();

    public enum TownDialog
    {
        Slot,
        ConstructionList,
    }

    [Theory]
    [InlineData(TownDialog.Slot)]
    [InlineData(TownDialog.ConstructionList)]
    public void Escape_ClosesTheTownsDialog_BackToTheTown(TownDialog dialog)
    {
        StartReturning();
        // The enum value picks the button here and the state on the next line; the two choices
        // must stay paired.
        _player.Tap(dialog == TownDialog.Slot ? "GotoSpinButton" : "ConstructionButton");
        _player.WaitForState(dialog == TownDialog.Slot ? SpinIdle : ConstructionIdle);
        _player.ClearStates();

        PressEscape();
        _player.WaitForState(Idle);

        Assert.Null(_game.FindActive<UIQuitConfirmDialog>());   // one press, one dialog closed
    }

    [Fact]
    public void Escape_OnTheTown_AsksWhetherToQuit_AndAgainCloses_ThenQuitQuits()
    {
        StartReturning();

        PressEscape();
        var question = _game.WaitFor<UIQuitConfirmDialog>();
        // The question lies over the town without moving the state machine out of Idle.
        Assert.Equal(Idle, _player.State);
        PressEscape();
        // The second press answers the question with no: it goes away, and the next line checks
        // that no quit was requested.
        _player.Host.RunUntil(() => _game.FindActive<UIQuitConfirmDialog>() is null, 120);
        Assert.False(_player.Host.Host.IsQuitRequested);

        // Closed, the town takes its buttons again; asked once more, Quit ends the game.
        PressEscape();
        question = _game.WaitFor<UIQuitConfirmDialog>();
        // The dialog can be found while touches are still guarded, and a tap made then would not
        // reach the Quit button.
        _player.Host.RunUntil(() => !GamePlayer.IsGuarded, 120);
        _game.Tap(question.QuitButton!);
        Assert.True(_player.Host.Host.IsQuitRequested);
    }

    [Fact]
    public void Escape_WhileADialogShowsUp_DoesNothing()
    {
        StartReturning();
        _player.Tap("GotoSpinButton");
        // The slot machine's entry is guarded until it is ready.
        _player.Host.RunUntil(() => _player.State == SpinIdle, 300);
        // Proves that the press below falls in the window under test: the state is already
        // SpinIdle but input is still guarded. Without this check the press could meet a ready
        // dialog, which Escape rightly closes.
        Assert.True(GamePlayer.IsGuarded);

        PressEscape();
        _player.WaitForState(SpinIdle);
        // Gives a close that was wrongly started time to show in the state.
        _player.Host.Step(30);

        Assert.Equal(SpinIdle, _player.State);
    }

    [Fact]
    public void Escape_OnAConsentStepWithBack_GoesBack()
    {
        _game.Start();
        var birthday = _game.WaitFor<KtStandardBirthdayDialog>();
        GamePlayer.Select(birthday.YearDropdown!, "2015");   // a child: the step that only says sorry, with Back
        GamePlayer.Select(birthday.MonthDropdown!, "5");
        GamePlayer.Select(birthday.DayDropdown!, "20");
        _game.Tap(birthday.SubmitButton!);
        _game.WaitFor<KtStandardMinorRegulationDialog>();

        PressEscape();

        _game.WaitFor<KtStandardBirthdayDialog>();
        // Going back must also remove the step it left, not just lay the birthday dialog over it.
        Assert.Null(_game.FindActive<KtStandardMinorRegulationDialog>());
    }

    [Fact]
    public void Escape_OnTheTitlesSettings_ClosesThem_AndOnTheTitleDoesNothing()
    {
        _game.Start(beforeEntry: () => GamePlayer.SeedSave(coins: 0));
        KtStandardTitleScreen? title = null;
        _player.Host.RunUntil(() => (title = _game.FindActive<KtStandardTitleScreen>()) is { IsUIEnabled: true }, 1200);
        _game.Tap(title!.SettingsButton!);
        _game.WaitFor<KtStandardOptOutDialog>();

        PressEscape();
        _player.Host.RunUntil(() => _game.FindActive<KtStandardOptOutDialog>() is null, 300);
        // With the settings gone, this press reaches the title itself, which must neither close
        // nor ask the host to quit.
        PressEscape();
        _player.Host.Step(30);

        Assert.NotNull(_game.FindActive<KtStandardTitleScreen>());
        Assert.False(_player.Host.Host.IsQuitRequested);
    }

    /// <summary>
    /// Start, title and town in the order the game needs. The seeded save makes this a returning
    /// player, so no consent or tutorial stands in between.
    /// </summary>
    private void StartReturning()
    {
        _game.Start(beforeEntry: () => GamePlayer.SeedSave(coins: 10000));
        _player.StartFromTitle();
        _player.WaitForState(Idle);
    }

    /// <summary>
    /// Down and up each get a frame of their own, so the game sees the key held and then released,
    /// and the next call counts as a new press. One call therefore moves the game on by two frames.
    /// </summary>
    private void PressEscape()
    {
        _player.Host.SetKey(KeyCode.Escape, true);
        _player.Host.Step();
        _player.Host.SetKey(KeyCode.Escape, false);
        _player.Host.Step();
    }
}
