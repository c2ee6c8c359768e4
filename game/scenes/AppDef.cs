namespace App;

/// <summary>The game's fixed numbers, resource paths and effect names.</summary>
public static class AppDef
{
    /// <summary>Root prefix of the game's resources and player-storage keys.</summary>
    public const string ResourceRoot = "Mosk/";

    public static class Common
    {
        /// <summary>Coins of a new player.</summary>
        public const int InitCoin = 1000;

        /// <summary>Energy cap; also the energy of a new player.</summary>
        public const int MaxEnergy = 20;

        /// <summary>Energy regained per recovery span.</summary>
        public const int EnergyRecoverValue = 1;

        /// <summary>Time for one recovery step.</summary>
        public static readonly TimeSpan EnergyRecoverSpan = TimeSpan.FromMinutes(5);
    }

    public static class Scene
    {
        public const string LandingScene = "Main";
    }

    public static class ScriptableObjectPath
    {
        public const string ResourcePackage = "ResourcePackage";

        public const string GameConfig = "GameConfig";
    }

    /// <summary>The game's visual effects; a lottery result names the one to play.</summary>
    public enum Effect
    {
        MapChipFlash = 0,
        MapRegionFlash = 1,
        MapBuildingFlash = 2,
        Coin00 = 3,
        Coin01 = 4,
        Coin02 = 5,
        SlotHitEnergy = 6,
    }
}
