/*
 * Checks the reel component in motion, from TrySpin to the stop on the right picture. The host
 * advances 0.01 s per frame, so waits given in seconds can be counted in frames. A reel goes
 * through its states in order: a linked wait if another reel comes before it, its own spin wait,
 * the run to the target, the stop wait and then idle. One test joins a real ReelSystem with three
 * linked reels, while the others hand parameters straight to a reel to check a single rule.
 */
using App.Data;
using App.Systems.Reel;
using App.Tests.Support;
using Engine;
using Engine.Hosting;

namespace App.Tests.Systems.Reel;

public sealed class SlotMachineReelTests : IDisposable
{
    private const PictorialPattern N = PictorialPattern.CoinNormal;
    private const PictorialPattern B = PictorialPattern.CoinBig;
    private const PictorialPattern E = PictorialPattern.Energy;

    private readonly HeadlessHost _host = HeadlessHost.Create(frameSeconds: 0.01);

    public void Dispose() => _host.Dispose();

    /// <summary>Strip configurations: the configured length, and the ratio range of each picture.</summary>
    public static TheoryData<string, int, int, int, int> Strips => new()
    {
        { "nominal", 9, 3, 3, 3 },
        { "longer than configured, even", 9, 5, 4, 3 },   // 12 pictures: 13 cells
        { "longer than configured, odd", 9, 5, 5, 3 },    // 13 pictures
        { "even configured length", 4, 1, 1, 1 },         // padded to 4, then 5 cells
    };

    /// <summary>
    /// Lottery, texture and reel movement must agree on the strip's real cell count, which can
    /// differ from the configured length. If one of them used the configured 9 while the strip had
    /// 13 cells, the reel would stop beside the paid picture.
    /// </summary>
    [Theory, MemberData(nameof(Strips))]
    public void Spin_WithAFixedGenerator_StopsEveryReelOnThePaidPicture(string strip, int length, int normals, int bigs, int energies)
    {
        // Each range covers a single value because its upper bound is exclusive, so the picture
        // counts are the ones in the theory row.
        var config = new GameConfig
        {
            SlotBaseSettings = new SlotBaseSettings { SlotReelListNum = length },
            SlotLotteryProbabilities =
            [
                new SlotLotteryProbability { PictorialPattern = N, RatioInReel = new Vector2Int(normals, normals + 1) },
                new SlotLotteryProbability { PictorialPattern = B, RatioInReel = new Vector2Int(bigs, bigs + 1) },
                new SlotLotteryProbability { PictorialPattern = E, RatioInReel = new Vector2Int(energies, energies + 1) },
            ],
        };
        MasterDummySlotLotteryTableEntity[] rows =
        [
            new() { Id = 1, Pattern1 = N, Pattern2 = B, Pattern3 = E },
            new() { Id = 2, Pattern1 = E, Pattern2 = E, Pattern3 = N },
            new() { Id = 3, Pattern1 = B, Pattern2 = N, Pattern3 = B },
        ];
        var system = new ReelSystem(config, new CyclicTable(rows), new Orvel.Randoms.Random(42), ReelPictures.Texture());
        Assert.True(system.InitializeOnceAsync().IsCompletedSuccessfully);
        int cells = system.PictorialPatternsMap[0].Count;
        // An odd count leaves one cell in the middle. Twelve pictures therefore become 13 cells,
        // and a strip padded to 4 becomes 5.
        Assert.True(cells % 2 == 1, $"{strip}: {cells} cells");
        Assert.Equal(1f / cells, system.UVInterval);

        var reels = ReelRig.Create(3);
        for (int i = 0; i < 3; i++)
        {
            var texture = system.GetTexture(i)!;
            Assert.Equal((ReelPictures.CellWidth, cells * ReelPictures.CellHeight), (texture.Width, texture.Height));
            reels[i].SetTexture(texture);
        }

        // Six spins go through the three rows twice, so the reels also start from wherever the
        // previous spin left them.
        for (int spin = 0; spin < 6; spin++)
        {
            using var result = system.Lottery();
            var row = rows[spin % rows.Length];
            for (int i = 0; i < 3; i++)
                reels[i].TrySpin(system.UVInterval, result.ReelParameters[i]);
            // The reels stop one after another, so the last one being idle stands for all three. A
            // reel that was still busy would ignore the next TrySpin.
            _host.RunUntil(() => reels[2].IsIdle, 2000);
            Assert.Equal([row.Pattern1, row.Pattern2, row.Pattern3], reels.Select(ReelRig.PictureAtCentre));
        }
    }

    [Fact]
    public void Spin_RunsItsWait_DecaysToTheMinimumSpeed_AndSnapsToTheTarget()
    {
        var reel = ReelRig.Create(1)[0];
        reel.SetTexture(new Texture2D(4, 36));
        using var parameter = ReelRig.Parameter(adjustedIndex: 7, spinWait: 0.2f, decaySeconds: 0.3f, stopWait: 0.1f);
        float interval = 1f / 9;

        reel.TrySpin(interval, parameter);
        Assert.Equal((SlotMachineReel.State.SpinWait, 2f), (reel.CurrentState, reel.CurrentSpinSpeed));
        // The shaders are compared and not the materials, so the spinning reel may use its own
        // instance of Material2. Once stopped, it must use Material1 itself.
        Assert.Same(reel.Material2!.Shader, reel.ActiveMaterial!.Shader);

        // Nineteen frames make 0.19 s, just short of the 0.2 s wait. The extra frame allowed below
        // absorbs float rounding in the countdown.
        _host.Step(19);
        Assert.Equal(SlotMachineReel.State.SpinWait, reel.CurrentState);
        int waited = 19 + _host.RunUntil(() => reel.CurrentState == SlotMachineReel.State.SpinUntilTarget, 5);
        Assert.InRange(waited, 20, 21);   // 0.2 s of wait, ended when it goes below zero
        // At least 35 frames have now passed since TrySpin, which exceeds the 0.3 s decay. Only
        // 0.15 s of them came after the wait, so the decay time has to include the wait.
        _host.Step(15);   // past the decay time: the minimum speed, with the blur eased off
        Assert.Equal(1.6f, reel.CurrentSpinSpeed, 1e-5f);
        // The factor 0.8 equals the minimum speed over the starting speed, 1.6 / 2.
        Assert.Equal(0.013f * 0.8f, reel.BlueScale, 1e-5f);

        _host.RunUntil(() => reel.IsStopWait, 500);
        // The comparison is exact: the reel must be set to the target and not merely come near it.
        Assert.Equal(interval * 7, reel.Offset);
        Assert.Same(reel.Material1, reel.ActiveMaterial);
        int stopWaitFrames = _host.RunUntil(() => reel.IsIdle, 500);
        Assert.InRange(stopWaitFrames, 10, 11);   // 0.1 s of stop wait, ended on the frame it goes below zero
    }

    /// <summary>
    /// Passing the target during the wait must not count as arriving. The reel has to run on to the
    /// end of the strip, start again from the beginning and stop at 1/9 from there.
    /// </summary>
    [Fact]
    public void ATargetBehindTheOffsetWhenTheWaitEnds_IsReachedOnlyAfterAWrap()
    {
        var reel = ReelRig.Create(1)[0];
        reel.SetTexture(new Texture2D(4, 36));
        // The minimum speed equals the starting speed of 2, so the decay does not slow the reel
        // and the wrap comes quickly.
        using var parameter = ReelRig.Parameter(adjustedIndex: 1, spinWait: 0.2f, decaySeconds: 0.01f, minSpeed: 2f);

        reel.TrySpin(1f / 9, parameter);
        _host.RunUntil(() => reel.CurrentState == SlotMachineReel.State.SpinUntilTarget, 100);
        // This secures the precondition; without it the test could pass with no wrap at all.
        Assert.True(reel.Offset > 1f / 9, $"offset {reel.Offset}");

        float highest = 0f;
        int frames = 0;
        while (!reel.IsStopWait)
        {
            // The highest offset is recorded before each step. A value above 0.95 shows that the
            // reel reached the end of the strip before it stopped near the start.
            highest = MathF.Max(highest, reel.Offset);
            _host.Step();
            Assert.True(++frames < 200, "the reel never stopped");
        }
        Assert.True(highest > 0.95f, $"stopped at {reel.Offset} after reaching only {highest}: no wrap");
        Assert.Equal(1f / 9, reel.Offset);
    }

    [Fact]
    public void ALinkedReel_BeginsItsWaitOnlyOnceTheReelBeforeItWaitsToStop()
    {
        var reels = ReelRig.Create(2);
        reels[0].SetTexture(new Texture2D(4, 36));
        reels[1].SetTexture(new Texture2D(4, 36));
        using var slow = ReelRig.Parameter(adjustedIndex: 4, spinWait: 0.5f);
        // With no wait of its own, the second reel would stop first if the link did not hold it
        // back.
        using var quick = ReelRig.Parameter(adjustedIndex: 4, spinWait: 0f);

        reels[0].TrySpin(1f / 9, slow);
        reels[1].TrySpin(1f / 9, quick);
        int frames = 0;
        while (!reels[0].IsStopWait)
        {
            Assert.Equal(SlotMachineReel.State.SpinLinkedWait, reels[1].CurrentState);
            _host.Step();
            Assert.True(++frames < 500, "the first reel never stopped");
        }
        // The first reel's wait of 0.5 s takes 50 frames, so a smaller count would mean that it
        // stopped too early.
        Assert.True(frames > 50, $"the first reel stopped after {frames} frames, before its own wait");
        // The second reel must have left its linked wait by the end of the same frame in which the
        // first began its stop wait.
        Assert.Equal(SlotMachineReel.State.SpinWait, reels[1].CurrentState);
    }

    /// <summary>
    /// A second request during a spin is dropped and not queued, so the index and the final offset
    /// remain those of the first.
    /// </summary>
    [Fact]
    public void TrySpin_IsIgnoredUntilTheReelIsIdle()
    {
        var reel = ReelRig.Create(1)[0];
        reel.SetTexture(new Texture2D(4, 36));
        using var first = ReelRig.Parameter(adjustedIndex: 3);
        using var second = ReelRig.Parameter(adjustedIndex: 6);

        reel.TrySpin(1f / 9, first);
        reel.TrySpin(1f / 9, second);
        _host.RunUntil(() => reel.IsStopWait, 500);

        Assert.Equal(3, reel.AdjustedIndex);
        Assert.Equal(3f / 9, reel.Offset);
    }

    /// <summary>
    /// The height follows the texture's proportions at the reel's width: 190 × (128 × 9) / 128 =
    /// 1710, nine square cells.
    /// </summary>
    [Fact]
    public void SetTexture_FitsTheImageToTheWholeStrip()
    {
        var reel = ReelRig.Create(1, width: 190f)[0];

        reel.SetTexture(new Texture2D(128, 128 * 9));

        Assert.Equal(190f * 9, ((RectTransform)reel.Transform).Rect.height, 1e-3f);
    }

    /// <summary>
    /// Returns the rows in turn and starts over after the last, which lets the test predict the row
    /// of a spin as spin % rows.Length.
    /// </summary>
    private sealed class CyclicTable(MasterDummySlotLotteryTableEntity[] rows) : IMasterDummySlotLotteryTableRepository
    {
        private int _index;

        public MasterDummySlotLotteryTableEntity GetNext(out bool isLast)
        {
            isLast = _index == rows.Length - 1;
            var row = rows[_index];
            _index = (_index + 1) % rows.Length;
            return row;
        }
    }
}
