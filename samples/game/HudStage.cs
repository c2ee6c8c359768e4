using App;
using App.Systems.Energy;
using App.Systems.Reel;
using App.Systems.Score;
using App.UI;
using Brask.Core;
using Engine;
using Engine.EventSystems;
using Engine.UI;

namespace GameShowcase;

/// <summary>
/// The main screen's HUD over a plain background, as the main scene will put it together: the header, and either
/// the footer or the slot-machine dialog, driven from the shipped settings and resource package. A spin starts at
/// <see cref="SpinFrame"/> when the dialog is shown.
/// </summary>
public sealed class HudStage : Behaviour
{
    public const int SpinFrame = 100;

    private ShowcasePlayer? _player;
    private RecoverEnergySystem? _recovery;
    private ReelSystem? _reels;
    private ScorePopupSystem? _popups;
    private LotteryResult? _result;
    private int _frames;

    public UIHeaderWindow? Header { get; private set; }

    public UIFooterWindow? Footer { get; private set; }

    public UISlotMachineDialog? Dialog { get; private set; }

    /// <summary>Spins again as soon as the machine stands, for frame benchmarks.</summary>
    public bool KeepSpinning { get; set; }

    /// <summary>Builds the stage into the active scene; <paramref name="withSlot"/> shows the slot machine instead of the footer.</summary>
    public static HudStage Build(bool withSlot, bool withTutorialGuide = false)
    {
        var canvasObject = new SceneObject("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(750f, 1334f);
        canvasObject.AddComponent<GraphicRaycaster>();
        var events = new SceneObject("EventSystem");
        events.AddComponent<EventSystem>();
        events.AddComponent<PointerInputModule>();

        var palette = App.UI.Templates.UIKit.Shared.Palette;
        var background = App.UI.Templates.UIKit.Stretch("Background", canvas.Transform);
        App.UI.Templates.UIKit.Image(background, null, palette["Background"]);

        var stage = canvasObject.AddComponent<HudStage>();
        stage.Setup(canvas.Transform, withSlot, withTutorialGuide);
        return stage;
    }

    protected override void Update()
    {
        _recovery?.Update();
        _frames++;
        if (Dialog is null || _reels is null || _player is null || _recovery is null)
            return;
        if (_frames == SpinFrame || (KeepSpinning && _frames > SpinFrame && Dialog.IsSlotMachineIdle))
            Spin();
        if (_result is not null && Dialog.IsSlotMachineIdle)
        {
            Dialog.ReleaseDisplayedEnergy();
            Header?.Configure(_player.Get(), immediately: false);
            if (!KeepSpinning)
                _popups?.Emit(new Vector3(0f, 0f, 10f), _result.Coin);
            _result.Dispose();
            _result = null;
        }
    }

    protected override void OnDestroy()
    {
        _result?.Dispose();
        _popups?.Dispose();
        _reels?.Dispose();
        _recovery?.Dispose();
    }

    private void Setup(Transform uiRoot, bool withSlot, bool withTutorialGuide)
    {
        var package = Resources.Load<ResourcePackage>(AppDef.ScriptableObjectPath.ResourcePackage)
            ?? throw new InvalidOperationException("The resource package is missing.");
        var config = Resources.Load<GameConfig>(AppDef.ScriptableObjectPath.GameConfig)
            ?? throw new InvalidOperationException("The game configuration is missing.");
        _player = new ShowcasePlayer(coin: 12_345, energy: 14, lastRecoveredUnixTime: KtTime.NowUnixTime - 61);
        _recovery = new RecoverEnergySystem(_player);
        _reels = new ReelSystem(config, new ShowcaseLotteryTable(), new Orvel.Randoms.Random(7), new ReelSystemTexture(package));
        _reels.InitializeOnceAsync().GetAwaiter().GetResult();
        _popups = new ScorePopupSystem(package);

        Header = KtSceneObjectUtil.Instantiate<UIHeaderWindow>(package.UIHeaderWindowPrefab!, uiRoot);
        Header.Configure(_player.Get(), immediately: true);
        _ = Header.ShowAsync(useGuard: false);
        if (withSlot)
        {
            Dialog = KtSceneObjectUtil.Instantiate<UISlotMachineDialog>(package.UISlotMachineDialogPrefab!, uiRoot);
            Dialog.Configure(_reels, _recovery);
            _ = Dialog.ShowAsync(useGuard: false);
        }
        else
        {
            Footer = KtSceneObjectUtil.Instantiate<UIFooterWindow>(package.UIFooterWindowPrefab!, uiRoot);
            Footer.Configure(_recovery, null, _player.Get());
            _ = ShowFooterAsync(Footer, withTutorialGuide);
        }
    }

    private static async Task ShowFooterAsync(UIFooterWindow footer, bool withTutorialGuide)
    {
        await footer.ShowAsync(useGuard: false);
        if (withTutorialGuide)
            await footer.ShowTutorialGuideAsync();
    }

    // As the spin states do it: spend, draw, credit, then turn the reels. Kept spinning for a benchmark, the
    // energy and coins stay as they are, so the steady frame changes no text.
    private void Spin()
    {
        _result?.Dispose();
        if (!KeepSpinning)
        {
            _player!.ConsumeEnergy(1);
            Dialog!.UpdateEnergyManually();
        }
        _result = _reels!.Lottery();
        if (!KeepSpinning)
        {
            if (_result.Coin > 0)
                _player!.AddCoin(_result.Coin);
            if (_result.Energy > 0)
            {
                _player!.AddEnergy(_result.Energy, needClamp: false);
                Dialog!.HoldDisplayedEnergy(_recovery!.Current - _result.Energy);
            }
        }
        for (int i = 0; i < _result.ReelParameters.Count; i++)
            Dialog!.TrySpin(i, _reels.UVInterval, _result.ReelParameters[i]);
    }
}
