using Engine;

namespace App.Systems.Sound;

/// <summary>The resource paths of the game's sounds (WAV files under the resources root, made by the sound generator).</summary>
public static class GameSounds
{
    public const string Tap = "Sounds/UI/Tap";
    public const string DialogOpen = "Sounds/UI/DialogOpen";
    public const string DialogClose = "Sounds/UI/DialogClose";
    public const string ReelSpin = "Sounds/Slot/ReelSpin";
    public const string ReelStop = "Sounds/Slot/ReelStop";
    public const string ReelSuspense = "Sounds/Slot/ReelSuspense";
    public const string ReelStopHardToGet = "Sounds/Slot/ReelStopHardToGet";
    public const string CoinClink = "Sounds/Slot/CoinClink";
    public const string CoinShower = "Sounds/Slot/CoinShower";
    public const string CoinCascade = "Sounds/Slot/CoinCascade";
    public const string EnergyGain = "Sounds/Game/EnergyGain";
    public const string EnergyEmpty = "Sounds/Game/EnergyEmpty";
    public const string LevelUp = "Sounds/Game/LevelUp";
    public const string AreaComplete = "Sounds/Game/AreaComplete";
    public const string TownComplete = "Sounds/Game/TownComplete";
    public const string CarHorn = "Sounds/Town/CarHorn";
    public const string TitleMusic = "Sounds/Music/Title";
    public const string TownMusic = "Sounds/Music/Town";

    // Looked up once per store: a play during a frame must not go through the resources' path handling.
    private static readonly Dictionary<string, AudioClip?> s_clips = new(StringComparer.Ordinal);
    private static ResourceStore? s_store;

    /// <summary>
    /// The clip at <paramref name="path"/>, loaded once through the resources; null, with one warning, when the
    /// resources root lacks it: a missing sound is silence, never a failed screen.
    /// </summary>
    public static AudioClip? Load(string path)
    {
        if (!ReferenceEquals(s_store, Resources.Store))
        {
            s_clips.Clear();
            s_store = Resources.Store;
        }
        if (s_clips.TryGetValue(path, out var cached) && (cached is null || cached.IsAlive))
            return cached;
        var clip = Resources.Load<AudioClip>(path);
        if (clip is null)
            EngineLog.LogWarning($"The sound '{path}.wav' is missing from the resources root '{Resources.Store.RootDirectory}'; it stays silent (dotnet run --project tools/SoundGenerator -- game/assets makes it).");
        s_clips[path] = clip;
        return clip;
    }

    private static readonly string[] s_effects =
    [
        Tap, DialogOpen, DialogClose, ReelSpin, ReelStop, ReelSuspense, ReelStopHardToGet, CoinClink, CoinShower,
        CoinCascade, EnergyGain, EnergyEmpty, LevelUp, AreaComplete, TownComplete, CarHorn,
    ];

    /// <summary>Loads every effect now, so that none is read from disk in the frame it first plays.</summary>
    public static void PreloadEffects()
    {
        for (int i = 0; i < s_effects.Length; i++)
            Load(s_effects[i]);
    }

    /// <summary>Gives a dialog the open and close sounds; <paramref name="withOpen"/> false for one that opens to a fanfare.</summary>
    public static void AttachTo(Brask.Core.KtProtoWindow window, bool withOpen = true)
    {
        ArgumentNullException.ThrowIfNull(window);
        if (withOpen)
            window.ShowSound = Load(DialogOpen);
        window.HideSound = Load(DialogClose);
    }

    /// <summary>The payout's sound: a clink for a small win, a handful for a middling one, a cascade for three of a kind.</summary>
    public static string ForPayout(int coins, bool isThreeOfAKind)
        => isThreeOfAKind ? CoinCascade : coins >= 300 ? CoinShower : CoinClink;
}
