/*
 * Drives the footer controller through show, refresh and hide in a map world, and checks that its
 * badge follows the coin balance. The constructor copies the UI assets into the world's resources
 * folder before it builds the canvas, the footer template and the controller. The test sets the
 * balance to the price of the cheapest open step, shows the footer, takes one coin away and shows
 * it again. The first show and the hide are finished by running host frames.
 */
using App.Systems.Energy;
using App.Tests.Support;
using App.UI;
using App.UI.Templates;
using Engine;
using Engine.UI;

namespace App.Tests.UI;

public sealed class UIFooterWindowControllerTests : IDisposable
{
    private readonly MapWorld _world = new();
    private readonly RecoverEnergySystem _recovery;
    private readonly UIFooterWindowController _controller;

    public UIFooterWindowControllerTests()
    {
        // The world's resources root holds master data only; the footer's pictures, font and shaders come along.
        foreach (var folder in new[] { "UI", "Fonts", "Shaders" })
            CopyFolder(Path.Combine(Resources.DefaultRoot, folder), Path.Combine(_world.Data.ResourcesDirectory, folder));
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        _world.Context.UI = canvas.Transform;
        var package = new ResourcePackage { UIFooterWindowPrefab = Engine.Templates.Get(GameUITemplates.FooterWindow) };
        _recovery = new RecoverEnergySystem(_world.Repository);
        _controller = new UIFooterWindowController(_world.Map, _world.Repository, _world.Repository, _world.Context, package, _recovery);
    }

    public void Dispose()
    {
        // The controller and the recovery system go first, since both were built on the world's
        // repository.
        _controller.Dispose();
        _recovery.Dispose();
        _world.Dispose();
    }

    [Fact]
    public void TheBadge_FollowsWhetherTheCurrentRegionsCheapestStepIsAffordable_AtEveryShow()
    {
        Assert.True(_world.Map.TryGetCurrentRegion(out var region));
        // Completed chips and chips without a level entity offer no step to buy, so they stay out
        // of the minimum.
        int cheapest = _world.Repository.GetBy(region.RegionPosition).Chips
            .Where(c => c.LevelEntity is not null && !c.IsCompleted).Min(c => c.LevelEntity!.Cost);
        // Adding the difference lands the balance exactly on the cheapest cost: with a cost of 300
        // and 1000 coins it adds -700. At this boundary the badge must still show.
        _world.Repository.AddCoin(cheapest - _world.Repository.Get().Coin);

        var first = _controller.ShowAsync();
        _world.Host.RunUntil(() => first.IsCompleted, 60);
        Assert.True(_controller.Window!.IsBadgeShown);
        Assert.True(_controller.IsShowing);

        _world.Repository.AddCoin(-1);
        var again = _controller.ShowAsync();
        Assert.True(again.IsCompleted);   // a shown footer only refreshes: no second slide
        Assert.False(_controller.Window.IsBadgeShown);
        Assert.Equal(Vector2.Zero, _controller.Window.RectTransform!.AnchoredPosition);

        var hidden = _controller.HideAsync();
        _world.Host.RunUntil(() => hidden.IsCompleted, 60);
        Assert.False(_controller.IsShowing);
        Assert.False(_controller.Window.SceneObject.ActiveSelf);
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            // The relative path keeps the subfolders, so resource lookups by path work the same in
            // the copy.
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }
}
