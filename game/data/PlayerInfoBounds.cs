using Engine;

namespace App.Data;

/// <summary>The values of the player's information record that play can give, and sums that stay inside them.</summary>
internal static class PlayerInfoBounds
{
    private static readonly long s_earliestUnixSeconds = DateTimeOffset.MinValue.ToUnixTimeSeconds();
    private static readonly long s_latestUnixSeconds = DateTimeOffset.MaxValue.ToUnixTimeSeconds();

    /// <summary><paramref name="value"/> + <paramref name="amount"/>, held at the 32-bit limits instead of wrapping.</summary>
    public static int Add(int value, int amount) => (int)Math.Clamp((long)value + amount, int.MinValue, int.MaxValue);

    /// <summary>
    /// Sets each field no play gives to the nearest sound value and logs it naming <paramref name="recordKey"/> and
    /// the field. True when anything changed.
    /// </summary>
    public static bool Clamp(PlayerInfoEntity info, string recordKey)
    {
        bool changed = false;
        if (info.Coin < 0)
        {
            Warn(recordKey, nameof(info.Coin), info.Coin, 0);
            info.Coin = 0;
            changed = true;
        }
        if (info.Energy < 0)
        {
            Warn(recordKey, nameof(info.Energy), info.Energy, 0);
            info.Energy = 0;
            changed = true;
        }
        long time = Math.Clamp(info.LastRecoveredUnixTime, s_earliestUnixSeconds, s_latestUnixSeconds);
        if (time != info.LastRecoveredUnixTime)
        {
            Warn(recordKey, nameof(info.LastRecoveredUnixTime), info.LastRecoveredUnixTime, time);
            info.LastRecoveredUnixTime = time;
            changed = true;
        }
        // A record from before there were towns has none: it is in the first, without a word.
        if (info.MapLevel < DataRepository.FirstLevel)
        {
            if (info.MapLevel != 0)
                Warn(recordKey, nameof(info.MapLevel), info.MapLevel, DataRepository.FirstLevel);
            info.MapLevel = DataRepository.FirstLevel;
            changed = true;
        }
        return changed;
    }

    private static void Warn(string recordKey, string field, long value, long sound)
        => EngineLog.LogWarning($"The player record '{recordKey}' had {field} {value}, which no play gives; it is set to {sound}.");
}
