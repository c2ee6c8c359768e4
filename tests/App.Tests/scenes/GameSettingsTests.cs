/*
 * Pins the game's settings at three levels: the defaults of newly made records, the same records
 * read from JSON, and the assets loaded through Resources. It also checks how ResourcePackage maps
 * a reel picture to its sprite. Only the shipped-assets test needs a headless host; the others
 * work on plain objects.
 */
using App.Content;
using App.Systems.Reel;
using Engine;
using Engine.Hosting;

namespace App.Tests.Scenes;

public sealed class GameSettingsTests
{
    [Fact]
    public void NewRecords_TakeTheirDefaults()
    {
        var slot = new SlotBaseSettings();
        var camera = new CameraSettings();
        var traffic = new TrafficSettings();

        // Tuples compare many values in one assertion; a failure prints both tuples, so the
        // differing position names the setting.
        Assert.Equal((3, 9, 0.2f, 0.3f, 0.7f), (slot.SlotReelNum, slot.SlotReelListNum, slot.SlotReelSpinningDelayFirst, slot.SlotReelSpinningIntervalDelay, slot.SlotReelSpinningHardToGetDelay));
        Assert.Equal((50f, -45f, 30f, -45f, 23f, -45f), (camera.CameraRotationX, camera.CameraRotationY, camera.CameraRotationInConstructionX, camera.CameraRotationInConstructionY, camera.CameraRotationInSlotX, camera.CameraRotationInSlotY));
        Assert.Equal((120f, 400f, 10, 3f, 50f), (camera.CameraTargetRadiusMin, camera.CameraTargetRadiusMax, camera.CameraFOV, camera.CameraMoveSpeed, camera.CameraZoomSpeed));
        // A new record has an event that is ready for use and has no listeners yet.
        Assert.Equal(0, camera.OnChange.ListenerCount);
        Assert.Equal((0.1f, 1f, 3f, 20f), (traffic.VehicleSpawnRateMin, traffic.VehicleSpawnRateMax, traffic.VehicleSpawnWaitMin, traffic.VehicleSpawnWaitMax));
        Assert.Equal(TimeSpan.FromSeconds(300), AppDef.Common.EnergyRecoverSpan);
    }

    [Fact]
    public void CameraSettingsRead_FromJson_KeepTheirChangeEvent()
    {
        // Names one field only, so the rest of CameraSettings must come from its initialisers.
        var settings = JsonUtility.FromJson<GameConfig>("""{"CameraSettings": {"CameraFOV": 12}}""");
        int raised = 0;
        // Would throw if reading from JSON had left OnChange null.
        settings.CameraSettings.OnChange.AddListener(() => raised++);

        settings.CameraSettings.OnChange.Invoke();

        // 12 comes from the JSON, 50 is the default of a field the JSON leaves out, and 1 shows
        // that the listener ran once.
        Assert.Equal((12, 50f, 1), (settings.CameraSettings.CameraFOV, settings.CameraSettings.CameraRotationX, raised));
    }

    [Fact]
    public void ShippedAssets_Load_WithEveryNamedPictureAndVehicle()
    {
        using var host = HeadlessHost.Create();
        host.Step();   // start-up registers the code-built content
        // Runs between registration and loading, so content that nothing references yet must still
        // be loadable after an unload.
        Resources.UnloadUnusedAssets();

        var config = Resources.Load<GameConfig>(AppDef.ScriptableObjectPath.GameConfig)!;
        var package = Resources.Load<ResourcePackage>(AppDef.ScriptableObjectPath.ResourcePackage)!;

        Assert.Equal(3, config.SlotBaseSettings.SlotReelNum);
        // Compared as a sequence: the order of the rows counts, not just which pictures are
        // present.
        Assert.Equal([PictorialPattern.CoinNormal, PictorialPattern.CoinBig, PictorialPattern.Energy], config.SlotLotteryProbabilities.Select(p => p.PictorialPattern));
        Assert.Equal(10, config.CameraSettings.CameraFOV);
        Assert.Equal(1f, config.TrafficSettings.VehicleSpawnRateMax);
        foreach (var pict in new[] { PictorialPattern.CoinNormal, PictorialPattern.CoinBig, PictorialPattern.Energy })
            Assert.True(package.GetSpriteBy(pict)!.Texture.Width > 0);
        // Names must match in order and number, so a vehicle added to the templates has to appear
        // at the same place in the package.
        Assert.Equal(VehicleArt.TemplateNames, package.TrafficActorVehicleViews.Select(v => v.Name));
        Assert.All(package.TrafficActorVehicleViews, v => Assert.NotNull(v.GetComponent<App.Systems.Traffic.TrafficActorVehicleView>()));
    }

    [Theory]
    [InlineData(PictorialPattern.CoinNormal, nameof(ResourcePackage.ReelPictCoinNormalSprite))]
    [InlineData(PictorialPattern.CoinBig, nameof(ResourcePackage.ReelPictCoinBigSprite))]
    [InlineData(PictorialPattern.Energy, nameof(ResourcePackage.ReelPictEnergySprite))]
    public void GetSpriteBy_GivesThePicturesImage(PictorialPattern pict, string field)
    {
        // Three separate sprites of equal size: only identity tells them apart, so a picture
        // mapped to the wrong field is caught.
        var package = new ResourcePackage
        {
            ReelPictCoinNormalSprite = Sprite.Create(new Texture2D(4, 4)),
            ReelPictCoinBigSprite = Sprite.Create(new Texture2D(4, 4)),
            ReelPictEnergySprite = Sprite.Create(new Texture2D(4, 4)),
        };

        // GetField finds public fields only. Turning one of these into a property would make it
        // return null and fail here.
        Assert.Same(typeof(ResourcePackage).GetField(field)!.GetValue(package), package.GetSpriteBy(pict));
    }

    /// <summary>
    /// An enum variable can hold any number by a cast, so the lookup has to refuse values outside
    /// its three pictures as well as Empty.
    /// </summary>
    [Theory]
    [InlineData(PictorialPattern.Empty)]
    [InlineData((PictorialPattern)9)]
    public void GetSpriteBy_OtherPictures_AreRefused(PictorialPattern pict)
    {
        // The package has no sprites set, so the exception must come from the picture asked for.
        // Its name and value are checked below to show that the refusal is the intended one.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => new ResourcePackage().GetSpriteBy(pict));

        Assert.Equal("pict", e.ParamName);
        Assert.Equal(pict, e.ActualValue);
    }
}
