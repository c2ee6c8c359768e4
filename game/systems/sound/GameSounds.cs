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

    private static readonly HashSet<string> s_reportedMissing = new(StringComparer.Ordinal);

    /// <summary>
    /// The clip at <paramref name="path"/>, loaded once through the resources; null, with one warning, when the
    /// resources root lacks it: a missing sound is silence, never a failed screen.
    /// </summary>
    public static AudioClip? Load(string path)
    {
        var clip = Resources.Load<AudioClip>(path);
        if (clip is null && s_reportedMissing.Add(Resources.Store.RootDirectory + "/" + path))
            EngineLog.LogWarning($"The sound '{path}.wav' is missing from the resources root '{Resources.Store.RootDirectory}'; it stays silent (dotnet run --project tools/SoundGenerator -- game/assets makes it).");
        return clip;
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
