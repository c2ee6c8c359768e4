using App.Data;
using App.Scenes.Main;
using App.Scenes.Main.StateMachine;
using App.Systems.Map;
using App.UI;
using Brask.Core;
using Engine;
using Engine.Hosting;
using Orvel;
using Orvel.Automaton;
using Orvel.DependencyInjection;

namespace App.Tests.Support;

/// <summary>
/// Plays the started game as a player would: finds buttons by their object names, waits until the screen takes
/// touches (no touch guard, the button's window idle and the button enabled) and taps them through the event
/// system. It reads the game's state and records but never drives the game by any other way than taps.
/// </summary>
public sealed class GamePlayer
{
    private readonly GameStartFixture _game;
    private readonly List<MainSceneStateMachineStateId> _states = [];
    private MainSceneStateMachine? _recorded;
    private MainScene? _main;
    private HeadlessHost? _mainHost;

    public GamePlayer(GameStartFixture game) => _game = game;

    public GameStartFixture Game => _game;

    public HeadlessHost Host => _game.Host;

    /// <summary>The main scene once it is active.</summary>
    public MainScene Main
    {
        get
        {
            // Kept while it stays active on the same host: the game's state is read before every frame stepped.
            if (_main is not { IsActiveAndEnabled: true } || !ReferenceEquals(_mainHost, _game.Host))
            {
                _main = _game.FindActive<MainScene>() ?? throw new InvalidOperationException("The main scene is not active.");
                _mainHost = _game.Host;
            }
            return _main;
        }
    }

    public MainSceneStateMachine Machine => Main.StateMachinePresenter?.StateMachine
        ?? throw new InvalidOperationException("The main scene has no state machine yet.");

    public MainSceneStateMachineStateId State => Machine.CurrentMainStateId;

    /// <summary>The player's live record, as the game keeps it.</summary>
    public PlayerInfoEntity Info => Repository.Get();

    public DataRepository Repository => Main.Locator?.GetRequiredService<DataRepository>()
        ?? throw new InvalidOperationException("The main scene has no services yet.");

    /// <summary>Every state the machine has been in since recording began, in order, the current one last.</summary>
    public IReadOnlyList<MainSceneStateMachineStateId> States
    {
        get
        {
            var all = new List<MainSceneStateMachineStateId>(_states) { State };
            return all;
        }
    }

    /// <summary>Forgets the recorded states; the current one stays as the first of the next record.</summary>
    public void ClearStates() => _states.Clear();

    /// <summary>Waits for the main scene's machine and records every state it leaves from then on.</summary>
    public void WaitForMainScene(int maxFrames = 1200)
    {
        Host.RunUntil(() => _game.FindActive<MainScene>()?.StateMachinePresenter is not null, maxFrames);
        var machine = Machine;
        if (ReferenceEquals(machine, _recorded))
            return;
        _recorded = machine;
        _states.Clear();
        foreach (var id in Enum.GetValues<MainSceneStateMachineStateId>())
            machine.AddModule(id.ToStringId(), new ExitRecorder(id, _states));
    }

    /// <summary>
    /// Writes a save as a returning player's: the consent of Japan, the tutorial done, <paramref name="coins"/>, and
    /// the first <paramref name="completedRegions"/> regions built through the game's own rules; with
    /// <paramref name="stepsLeft"/> the next region is built up to that many steps before its end. Call it before the
    /// game's entry (the fixture's <c>beforeEntry</c>).
    /// </summary>
    public static void SeedSave(int coins, int completedRegions = 0, int stepsLeft = 0, int? energy = null)
    {
        var repository = ReturningPlayer();
        var levels = MasterDataLoader.Load<MasterMapChipLevelEntity>("MasterData/MasterMapChipLevel");
        var regions = MasterDataLoader.Load<MasterMapRegionEntity>("MasterData/MasterMapRegion");
        for (int r = 0; r < completedRegions + (stepsLeft > 0 ? 1 : 0); r++)
        {
            var region = regions[r].RegionPosition;
            Vector2Int? next = r + 1 < regions.Length ? regions[r + 1].RegionPosition : null;
            var chips = repository.GetBy(region).Chips;
            int left = r < completedRegions ? 0 : stepsLeft;
            for (int c = chips.Count - 1; c >= 0; c--)
            {
                var chip = chips[c];
                int max = levels.Where(row => row.RegionPosition == region && row.ChipPosition == chip.ChipPosition).Max(row => row.Level);
                int target = Math.Max(0, max - left);
                left -= max - target;
                while (chip.Level < target)
                    repository.LevelUp(region, chip.ChipPosition, next, out _, out _, out _, isReduceCoin: false);
            }
        }
        repository.AddCoin(coins - repository.Get().Coin);
        if (energy is { } value)
            repository.AddEnergy(value - repository.Get().Energy, needClamp: false);
        KtPlayerStorage.Save();
    }

    /// <summary>
    /// A returning player's save, open for seeding: the consent of Japan stored and the tutorial done. Call it before
    /// the game's entry, change the records through the repository's own rules, then save the store.
    /// </summary>
    public static DataRepository ReturningPlayer()
    {
        KtCommonPlayerStorage.CountryCode = "JP";
        KtCommonPlayerStorage.PrivacyPolicyVersion = 1;
        KtCommonPlayerStorage.IsOptOut = false;
        var repository = new DataRepository();
        repository.Load();
        repository.SetTutorialConfirmed();
        return repository;
    }

    /// <summary>Walks a first start's birthday and consent as an adult in Japan, up to a title that takes touches.</summary>
    public void PassConsent()
    {
        var birthday = _game.WaitFor<KtStandardBirthdayDialog>();
        Select(birthday.YearDropdown, "1990");
        Select(birthday.MonthDropdown, "5");
        Select(birthday.DayDropdown, "20");
        _game.Tap(birthday.SubmitButton!);
        var consent = _game.WaitFor<KtStandardConsentDialog>();
        if (!consent.SubmitButton!.IsButtonEnabled)
            _game.Tap(consent.ConfirmButton!);
        _game.Tap(consent.SubmitButton);
    }

    /// <summary>Taps the title's start button once it takes touches, and waits for the main scene.</summary>
    public void StartFromTitle()
    {
        KtStandardTitleScreen? title = null;
        Host.RunUntil(() => (title = _game.FindActive<KtStandardTitleScreen>()) is { IsUIEnabled: true }, 1200);
        _game.Tap(title!.StartButton!);
        WaitForMainScene();
    }

    /// <summary>Steps until the machine is in <paramref name="state"/> and the screen takes touches.</summary>
    public void WaitForState(MainSceneStateMachineStateId state, int maxFrames = 1800)
    {
        try
        {
            Host.RunUntil(() => State == state && !IsGuarded, maxFrames);
        }
        catch (TimeoutException e)
        {
            throw new TimeoutException($"Waiting for {state}, the machine is in {State} (guarded: {IsGuarded}); states: {string.Join(" ", States)}.", e);
        }
    }

    /// <summary>The active button object named <paramref name="name"/> (a framework or view button), or null.</summary>
    public Component? FindButton(string name)
    {
        foreach (var root in Host.Scene.GetRootSceneObjects())
        {
            var found = Find(root.Transform, name);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Waits until the button <paramref name="name"/> shows, is enabled and nothing guards the screen, then taps it.</summary>
    public void Tap(string name, int maxFrames = 1800)
    {
        Component? button = null;
        try
        {
            Host.RunUntil(() => (button = FindButton(name)) is not null && IsTappable(button), maxFrames);
        }
        catch (TimeoutException e)
        {
            throw new TimeoutException($"'{name}' never took a tap (found: {button is not null}, state {State}, guarded: {IsGuarded}).", e);
        }
        _game.Tap(button!);
    }

    /// <summary>The footer's construction badge, as the player sees it.</summary>
    public bool IsBadgeShown => Main.Locator?.GetRequiredService<UIFooterWindowController>().Window is { IsBadgeShown: true };

    /// <summary>
    /// Waits until the header's coins and the footer's energy gauge have counted to the player's record, and answers
    /// the texts they show.
    /// </summary>
    public (string Coins, string Energy) HudTexts()
    {
        var locator = Main.Locator!;
        var coins = locator.GetRequiredService<UIHeaderWindowController>().Window?.CoinText
            ?? throw new InvalidOperationException("The header shows no coins.");
        var energy = locator.GetRequiredService<UIFooterWindowController>().Window?.EnergyGauge?.GaugeText
            ?? throw new InvalidOperationException("The footer shows no energy gauge.");
        Host.RunUntil(() => coins.PendingCount == 0 && coins.Current == Info.Coin && energy.PendingCount == 0 && energy.Current == Info.Energy, 600);
        return (coins.Text!.Value, energy.Text!.Value);
    }

    /// <summary>The map's region under the middle of the screen, or null.</summary>
    public Vector2Int? RegionInTheMiddle
        => Main.Locator!.GetRequiredService<MapSystem>().TryGetTouchedRegion(new Vector2(Screen.Width / 2f, Screen.Height / 2f), out var region)
            ? region.RegionPosition
            : null;

    /// <summary>The map's current region (unlocked, not completed).</summary>
    public Vector2Int? CurrentRegion
        => Main.Locator!.GetRequiredService<MapSystem>().TryGetCurrentRegion(out var region) ? region.RegionPosition : null;

    /// <summary>On the first-tutorial screen: Next on the dialog, then the footer's slot button once the guide points at it.</summary>
    public void PassTutorial()
    {
        WaitForState(MainSceneStateMachineStateId.FirstTutorial);
        Tap("NextButton");
        Host.RunUntil(() => Main.Locator!.GetRequiredService<UIFooterWindowController>().Window is { TutorialFingerImage: { } finger } && finger.Color.a >= 1f, 600);
        Tap("GotoSpinButton");
        WaitForState(MainSceneStateMachineStateId.SpinIdle);
    }

    /// <summary>In spin idle: one spin, back to spin idle; energy that ran out is first recovered by the clock.</summary>
    public void Spin(FakeClock clock)
    {
        if (Info.Energy == 0)
        {
            // Recovery runs on the device clock: a full store's worth of time passes.
            clock.Advance(AppDef.Common.EnergyRecoverSpan * AppDef.Common.MaxEnergy);
            Host.RunUntil(() => Info.Energy > 0, 10);
        }
        int energy = Info.Energy;
        Tap("SpinButton");
        if (Info.Energy != energy - 1 && State == MainSceneStateMachineStateId.SpinIdle)
            throw new InvalidOperationException($"The spin button took no tap (energy {Info.Energy}, state {State}).");
        WaitForState(MainSceneStateMachineStateId.SpinIdle);
    }

    /// <summary>
    /// From idle, builds one step of the current region by the construction list's first enabled button, spinning first
    /// while the footer's badge says nothing is affordable. Answers true when the step finished the region (the
    /// completion dialog shows), false when it is back on the construction list.
    /// </summary>
    public bool BuildOneStep(FakeClock clock)
    {
        WaitForState(MainSceneStateMachineStateId.Idle);
        if (!IsBadgeShown)
        {
            Tap("GotoSpinButton");
            WaitForState(MainSceneStateMachineStateId.SpinIdle);
            do
                Spin(clock);
            while (!CanAffordAStep());
            Tap("CloseButton");
            WaitForState(MainSceneStateMachineStateId.Idle);
            if (!IsBadgeShown)
                throw new InvalidOperationException($"A step is affordable ({Info.Coin} coins) but the footer shows no badge.");
        }
        Tap("ConstructionButton");
        WaitForState(MainSceneStateMachineStateId.ConstructionIdle);
        return TapFirstEnabledChip();
    }

    /// <summary>From idle, builds the current region to its end by taps; returns with the completion dialog up.</summary>
    public void BuildRegion(FakeClock clock)
    {
        while (!BuildOneStep(clock))
        {
            // Further steps from the open list while the coins last; then close it and earn more.
            while (CanAffordAStep())
            {
                if (TapFirstEnabledChip())
                    return;
            }
            Tap("CloseButton");
        }
    }

    /// <summary>On the open construction list: the first enabled chip button; true when the region-complete or all-complete dialog follows.</summary>
    public bool TapFirstEnabledChip()
    {
        Component? chip = null;
        for (int i = 0; i < 4 && chip is null; i++)
        {
            if (FindButton("ChipButton" + i) is KtProtoButton { IsButtonEnabled: true } button)
                chip = button;
        }
        if (chip is null)
            throw new InvalidOperationException($"No chip button is enabled with {Info.Coin} coins.");
        RecordThumbnails();
        int coins = Info.Coin;
        _game.Tap(chip);
        if (Info.Coin >= coins)
            throw new InvalidOperationException($"The chip button took no tap or built for free ({coins} → {Info.Coin} coins).");
        Host.RunUntil(() => IsCompletionDialogUp || (State == MainSceneStateMachineStateId.ConstructionIdle && !IsGuarded), 1800);
        return IsCompletionDialogUp;
    }

    /// <summary>Each list button seen on an open construction list, as region, chip and the thumbnail it showed.</summary>
    public HashSet<(Vector2Int Region, Vector2Int Chip, Sprite? Thumbnail)> SeenThumbnails { get; } = [];

    private void RecordThumbnails()
    {
        if (_game.FindActive<UIConstructionListDialog>() is not { } list || CurrentRegion is not { } region)
            return;
        var chips = Repository.GetBy(region).Chips;
        for (int i = 0; i < list.Buttons.Length && i < chips.Count; i++)
        {
            if (list.Buttons[i].IsActiveAndEnabled)
                SeenThumbnails.Add((region, chips[i].ChipPosition, list.Buttons[i].Thumbnail?.Sprite));
        }
    }

    public bool IsCompletionDialogUp => _game.FindActive<UIRegionCompleteDialog>() is not null || _game.FindActive<UIAllCompleteDialog>() is not null;

    /// <summary>Whether any chip of the current region has a next level the coins cover.</summary>
    public bool CanAffordAStep()
    {
        if (CurrentRegion is not { } region)
            return false;
        foreach (var chip in Repository.GetBy(region).Chips)
        {
            if (!chip.IsCompleted && chip.LevelEntity is { } next && next.Cost <= Info.Coin)
                return true;
        }
        return false;
    }

    /// <summary>True while the UI's touch guard holds any key.</summary>
    public static bool IsGuarded => KtUI.TouchGuard is KtTouchGuard { IsGuarded: true };

    private static bool IsTappable(Component button)
    {
        if (IsGuarded)
            return false;
        if (button is KtProtoButton proto && !proto.IsButtonEnabled)
            return false;
        if (button is ZuUISystem.Controls.ZuUIButton view && !view.ButtonEnabled)
            return false;
        // A window still sliding in or out does not take touches yet.
        for (var node = button.Transform.Parent; node is not null; node = node.Parent)
        {
            var window = node.SceneObject.GetComponent<KtProtoWindow>();
            if (window is not null)
                return window.IsIdle;
        }
        return true;
    }

    private static Component? Find(Transform node, string name)
    {
        if (node.SceneObject.ActiveInHierarchy && node.SceneObject.Name == name)
        {
            Component? button = node.SceneObject.GetComponent<KtProtoButton>();
            button ??= node.SceneObject.GetComponent<ZuUISystem.Controls.ZuUIButton>();
            if (button is not null)
                return button;
        }
        if (!node.SceneObject.ActiveInHierarchy)
            return null;
        for (int i = 0; i < node.ChildCount; i++)
        {
            var found = Find(node.GetChild(i), name);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Picks the option shown as <paramref name="text"/> in a consent dropdown.</summary>
    public static void Select(KtRawDropdownProperty dropdown, string text)
    {
        var options = dropdown.GetOptions();
        int index = options.FindIndex(option => option.Text == text);
        if (index < 0)
            throw new InvalidOperationException($"'{text}' is not offered.");
        dropdown.Index = index;
    }

    // Exits come in the order the states are left, nested immediate changes included; entries would not.
    private sealed class ExitRecorder(MainSceneStateMachineStateId id, List<MainSceneStateMachineStateId> states)
        : StateMachine<MainSceneStateMachineContext>.StateModule
    {
        public override void OnExit() => states.Add(id);
    }
}
