/*
 * Checks the textures drawn from reel strips: the order of the cells, their lifetime and the
 * strips that are refused. Generate stores a texture under a reel index and returns a
 * registration, and disposing that registration removes the texture again. A ReelSystem owns the
 * registrations of its three reels and releases them when it is disposed.
 */
using App.Systems.Reel;
using App.Tests.Support;
using Engine.Hosting;

namespace App.Tests.Systems.Reel;

public sealed class ReelSystemTextureTests : IDisposable
{
    private const PictorialPattern N = PictorialPattern.CoinNormal;
    private const PictorialPattern B = PictorialPattern.CoinBig;
    private const PictorialPattern E = PictorialPattern.Energy;

    private readonly HeadlessHost _host = HeadlessHost.Create();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Generate_PutsTheFirstPositionAtTheTop_AndTheLastAtTheBottomRow()
    {
        var builder = ReelPictures.Texture();

        using var registration = builder.Generate(2, [N, B, E, E, N]);

        var texture = builder.Get(2)!;
        Assert.Equal((ReelPictures.CellWidth, 5 * ReelPictures.CellHeight), (texture.Width, texture.Height));
        // Rows count from the bottom: cell k of the strip covers rows (4 - k) × H to (5 - k) × H - 1.
        PictorialPattern[] expected = [N, B, E, E, N];
        // One pixel is sampled in the second row of each cell. For k = 0 that is row 4 × H + 1,
        // inside the top cell; for k = 4 it is row 1, inside the bottom one.
        for (int k = 0; k < 5; k++)
            Assert.Equal(expected[k], ReelPictures.PictOf(texture.GetPixel32(0, ((4 - k) * ReelPictures.CellHeight) + 1)));
    }

    [Fact]
    public void DisposingTheRegistration_DestroysAndForgetsTheTexture()
    {
        var builder = ReelPictures.Texture();
        var registration = builder.Generate(0, [N, B, E]);
        // The reference is kept because the builder no longer returns the texture after disposal,
        // and IsAlive must still be read.
        var texture = builder.Get(0)!;

        registration.Dispose();
        // A frame is stepped before IsAlive is checked, as the engine carries out the destruction
        // in its loop.
        _host.Step();

        Assert.Null(builder.Get(0));
        Assert.False(texture.IsAlive);
    }

    [Fact]
    public void DisposingTheReelSystem_DestroysEveryStripTexture()
    {
        // One kind of picture is enough here, since the test looks at the textures' lifetime and
        // not at their content.
        var config = new GameConfig { SlotLotteryProbabilities = [new SlotLotteryProbability { PictorialPattern = N, RatioInReel = new Engine.Vector2Int(9, 10) }] };
        var system = new ReelSystem(config, new NoTable(), new Orvel.Randoms.Random(1), ReelPictures.Texture());
        Assert.True(system.InitializeOnceAsync().IsCompletedSuccessfully);
        var textures = Enumerable.Range(0, 3).Select(system.GetTexture).ToArray();
        Assert.All(textures, t => Assert.NotNull(t));

        system.Dispose();
        _host.Step();

        Assert.All(textures, t => Assert.False(t!.IsAlive));
        Assert.All(Enumerable.Range(0, 3), i => Assert.Null(system.GetTexture(i)));
    }

    /// <summary>
    /// An empty strip is accepted but yields no texture. Two cells have no middle one, so they are
    /// rejected, and Empty has no picture to draw, which the exception reports by parameter name.
    /// </summary>
    [Fact]
    public void Generate_RefusesStripsItCannotCentre()
    {
        var builder = ReelPictures.Texture();

        using (builder.Generate(0, []))
            Assert.Null(builder.Get(0));
        Assert.Throws<ArgumentException>(() => builder.Generate(0, [N, B]));
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => builder.Generate(0, [N, PictorialPattern.Empty, B]));
        Assert.Equal("pictorialPattern", e.ParamName);
    }

    /// <summary>
    /// No spin takes place in these tests, so a call to the table throws to make it noticed.
    /// </summary>
    private sealed class NoTable : App.Data.IMasterDummySlotLotteryTableRepository
    {
        public App.Data.MasterDummySlotLotteryTableEntity GetNext(out bool isLast) => throw new InvalidOperationException("No spin in this test.");
    }
}
