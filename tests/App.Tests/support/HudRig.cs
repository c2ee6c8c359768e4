using App.Content;
using App.Data;
using App.Systems.Energy;
using App.Systems.Reel;
using Brask.Core;
using Engine;
using Engine.Hosting;
using Engine.UI;

namespace App.Tests.Support;

/// <summary>
/// A headless host with the shipped resources, a UI root under a 750 × 1334 canvas, a player in memory, a fake app
/// clock, the energy recovery and a reel system over the shipped settings: what the HUD's controllers are given.
/// </summary>
internal sealed class HudRig : IDisposable
{
    public static readonly DateTimeOffset Start = new(2026, 4, 1, 9, 0, 0, TimeSpan.Zero);

    private readonly TimeProvider _previousClock = KtTime.DeviceClock;

    public HudRig(int coin = 1200, int energy = 10, TimeSpan? sinceRecovery = null)
    {
        Host = HeadlessHost.Create();
        GameContent.Register();
        KtTime.DeviceClock = Clock;
        KtTime.ClearServerTime();
        var canvasObject = new SceneObject("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(750f, 1334f);
        Context = new FakeSceneContext { UI = canvas.Transform };
        Package = Resources.Load<ResourcePackage>(AppDef.ScriptableObjectPath.ResourcePackage)!;
        Config = Resources.Load<GameConfig>(AppDef.ScriptableObjectPath.GameConfig)!;
        Player = new FakePlayerInfo(coin, energy, (Start - (sinceRecovery ?? TimeSpan.FromSeconds(1))).ToUnixTimeSeconds());
        Recovery = new RecoverEnergySystem(Player);
        Reels = new ReelSystem(Config, new Table(), new Orvel.Randoms.Random(5), new ReelSystemTexture(Package));
        Reels.InitializeOnceAsync().GetAwaiter().GetResult();
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public FakeClock Clock { get; } = new(Start);

    public FakeSceneContext Context { get; }

    public ResourcePackage Package { get; }

    public GameConfig Config { get; }

    public FakePlayerInfo Player { get; }

    public RecoverEnergySystem Recovery { get; }

    public ReelSystem Reels { get; }

    /// <summary>The table the reel system walks, one row after another.</summary>
    public static MasterDummySlotLotteryTableEntity[] Rows { get; } =
    [
        new() { Id = 1, Pattern1 = PictorialPattern.Energy, Pattern2 = PictorialPattern.CoinNormal, Pattern3 = PictorialPattern.Energy },
        new() { Id = 2, Pattern1 = PictorialPattern.CoinBig, Pattern2 = PictorialPattern.CoinBig, Pattern3 = PictorialPattern.CoinNormal },
    ];

    /// <summary>Awaits <paramref name="task"/> frame by frame and rethrows its failure.</summary>
    public void Await(Task task, int maxFrames = 600)
    {
        Host.RunUntil(() => task.IsCompleted, maxFrames);
        task.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        Reels.Dispose();
        Recovery.Dispose();
        Host.Dispose();
        KtTime.DeviceClock = _previousClock;
    }

    private sealed class Table : IMasterDummySlotLotteryTableRepository
    {
        private int _index;

        public MasterDummySlotLotteryTableEntity GetNext(out bool isLast)
        {
            isLast = _index == Rows.Length - 1;
            var row = Rows[_index];
            _index = (_index + 1) % Rows.Length;
            return row;
        }
    }
}
