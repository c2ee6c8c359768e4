using Brask.Core.Tests.Support;
using Engine;
using Engine.Hosting;

namespace Brask.Core.Tests.Async;

public sealed class KtParallelResourceLoaderTests : IDisposable
{
    private readonly TempFolder _assets = new();
    private readonly ResourceStore _previousStore = Resources.Store;
    private readonly List<string> _loaded = [];

    public KtParallelResourceLoaderTests()
    {
        Directory.CreateDirectory(Path.Combine(_assets.Path, "Texts"));
        File.WriteAllText(Path.Combine(_assets.Path, "Texts", "a.txt"), "alpha");
        File.WriteAllText(Path.Combine(_assets.Path, "Texts", "b.txt"), "beta");
        File.WriteAllText(Path.Combine(_assets.Path, "Broken.png"), "not a png");
        Resources.Store = new ResourceStore(_assets.Path);
    }

    public void Dispose()
    {
        using var host = HeadlessHost.Create();
        Resources.Store = _previousStore;
        _assets.Dispose();
    }

    [Fact]
    public void AsyncLoad_WithoutRequests_CompletesAtOnceAndKeepsThePriority()
    {
        using var host = HeadlessHost.Create();
        Application.BackgroundLoadingPriority = LoadingPriority.Low;
        var loading = new KtParallelResourceLoader().AsyncLoad();

        Assert.True(loading.IsCompletedSuccessfully);
        Assert.Equal(LoadingPriority.Low, Application.BackgroundLoadingPriority);
    }

    [Fact]
    public void Loads_HandFoundAssetsToTheirCallbacks_WithHighPriorityWhileWaiting()
    {
        using var host = HeadlessHost.Create();
        var loader = new KtParallelResourceLoader();
        loader.AddRequest<TextAsset>("Texts/a", asset => _loaded.Add(asset.Text));
        loader.AddRequest<TextAsset>(7u, "Texts/b", (id, asset) => _loaded.Add(id + ":" + asset.Text));
        loader.AddRequest<TextAsset>("Texts/missing", asset => _loaded.Add("missing"));
        loader.AddRequest<TextAsset>("Texts/a", asset => _loaded.Add("again " + asset.Text));

        var loading = loader.AsyncLoad();
        Assert.Equal(LoadingPriority.High, Application.BackgroundLoadingPriority);
        Assert.Empty(_loaded);

        host.RunUntil(() => loading.IsCompleted, maxFrames: 5);
        Assert.True(loading.IsCompletedSuccessfully);
        Assert.Equal(["alpha", "7:beta", "again alpha"], _loaded);
        Assert.Equal(LoadingPriority.BelowNormal, Application.BackgroundLoadingPriority);
    }

    [Fact]
    public void Clear_DropsTheWait_ButTheClearedLoadsStillCallBack()
    {
        using var host = HeadlessHost.Create();
        var loader = new KtParallelResourceLoader();
        loader.AddRequest<TextAsset>("Texts/a", asset => _loaded.Add(asset.Text));
        loader.Clear();

        Assert.True(loader.AsyncLoad().IsCompletedSuccessfully);
        host.Step();
        Assert.Equal(["alpha"], _loaded);
    }

    [Theory]
    [InlineData(true)]    // the callback fails
    [InlineData(false)]   // the file is damaged
    public void AFailingLoad_EndsTheWaitWithItsError_AndRestoresThePriority(bool callbackFails)
    {
        using var host = HeadlessHost.Create();
        var loader = new KtParallelResourceLoader();
        loader.AddRequest<TextAsset>("Texts/b", asset => _loaded.Add(asset.Text));
        if (callbackFails)
            loader.AddRequest<TextAsset>("Texts/a", asset => throw new FormatException("callback"));
        else
            loader.AddRequest<Texture2D>("Broken", texture => _loaded.Add("texture"));

        var loading = loader.AsyncLoad();
        host.RunUntil(() => loading.IsCompleted, maxFrames: 5);

        Assert.True(loading.IsFaulted);
        Assert.IsType(callbackFails ? typeof(FormatException) : typeof(InvalidDataException), loading.Exception!.InnerException);
        Assert.Equal(LoadingPriority.BelowNormal, Application.BackgroundLoadingPriority);
        Assert.Equal(["beta"], _loaded);
    }
}
