using App.Scenes;
using Brask.Core;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;
using Orvel.Application;

namespace Benchmarks.Game;

/// <summary>
/// A frame of the title screen waiting for the player's start, as a second run of the game shows it (the consent is
/// stored): the boot's per-frame waits and the UI record of the title should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class TitleFrameBenchmarks
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "bench-title-" + Guid.NewGuid().ToString("N"));
    private HeadlessHost? _host;

    [GlobalSetup]
    public void Setup()
    {
        Directory.CreateDirectory(_data);
        _host = HeadlessHost.Create(new EngineHostOptions { DataDirectory = _data, Country = "JP" });
        KeyValueStore.OpenShared(Application.PersistentDataPath);
        KtCommonPlayerStorage.CountryCode = "JP";
        KtCommonPlayerStorage.PrivacyPolicyVersion = 1;
        KtPlayerStorage.Save();
        GameEntry.Start();
        _host.RunUntil(() => KtMainSceneBase.Current is KtBootScene { TitleScreen: { IsUIEnabled: true } }, 1200);
        // Past the title's id fetches and the first layouts.
        _host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        if (Bootstrap.IsLaunched)
            Bootstrap.Shutdown();
        Directory.Delete(_data, recursive: true);
    }

    [Benchmark]
    public void TitleFrame() => _host!.Step();
}
