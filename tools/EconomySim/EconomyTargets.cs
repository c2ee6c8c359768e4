namespace EconomySim;

/// <summary>
/// The pace the tables are designed for (docs/economy.md explains each). Every town is held to the same targets, so a
/// later change of a table cannot silently break the game's pace.
/// </summary>
public static class EconomyTargets
{
    public const int MinRows = 36;
    public const int MinFirstAreaSpins = 10;
    public const int MaxFirstAreaSpins = 20;
    public const double MinNetEnergyPerSpin = -0.9;
    public const double MaxNetEnergyPerSpin = -0.6;
    public const int MinSpinsPerGauge = 20;
    public const int MaxSpinsPerGauge = 35;
    public const int MinTownSpins = 200;
    public const int MaxTownSpins = 400;
    public const int MinFullGauges = 8;
    public static readonly TimeSpan MinActivePlay = TimeSpan.FromMinutes(15);
    public static readonly TimeSpan MaxActivePlay = TimeSpan.FromMinutes(30);
    public static readonly TimeSpan MinCalendar = TimeSpan.FromHours(12);
    public static readonly TimeSpan MaxCalendar = TimeSpan.FromHours(48);

    /// <summary>Rewards that may leave the energy over the cap in one town: the exception, not the rule.</summary>
    public const int MaxRewardsOverCap = 1;

    /// <summary>Every target the report misses, each as a sentence; empty when the pace is as designed.</summary>
    public static IReadOnlyList<string> Misses(EconomyReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        var misses = new List<string>();
        var table = report.Table;
        if (!report.IsFinished)
            misses.Add($"The player is stuck: the towns are unfinished after {report.Spins} spins.");
        if (table.Rows < MinRows)
            misses.Add($"The lottery table has {table.Rows} rows; it needs at least {MinRows}.");
        if (table.LastRowCoins != table.MostCoinsOfARow)
            misses.Add($"The table's last row (the hard-to-get stop) pays {table.LastRowCoins}, less than the best row's {table.MostCoinsOfARow}.");
        if (table.NetEnergyPerSpin < MinNetEnergyPerSpin || table.NetEnergyPerSpin > MaxNetEnergyPerSpin)
            misses.Add($"A full pass of the table nets {table.NetEnergyPerSpin:0.00} energy a spin; it must lie in {MinNetEnergyPerSpin}…{MaxNetEnergyPerSpin}.");

        foreach (var town in report.Areas.Select(a => a.Town).Distinct())
        {
            var areas = report.Town(town).ToList();
            var first = areas[0];
            // A new player's first area; a later town begins with whatever the player brought along.
            if (town == report.Areas[0].Town)
            {
                if (!first.EndedInFirstSession)
                    misses.Add($"{town}: the first area needs an energy wait; a new player must finish it in the first session.");
                if (first.Spins < MinFirstAreaSpins || first.Spins > MaxFirstAreaSpins)
                    misses.Add($"{town}: the first area takes {first.Spins} spins; it must take {MinFirstAreaSpins}–{MaxFirstAreaSpins}.");
            }
            foreach (var area in areas.Skip(1))
            {
                if (area.EnergyWaits == 0)
                    misses.Add($"{town}: area {area.Stage} ends without an energy wait; from the second area on, energy is the constraint.");
            }
            int spins = areas.Sum(a => a.Spins);
            if (spins < MinTownSpins || spins > MaxTownSpins)
                misses.Add($"{town}: the town takes {spins} spins; it must take {MinTownSpins}–{MaxTownSpins}.");
            int gauges = areas.Sum(a => a.EnergyWaits);
            if (gauges < MinFullGauges)
                misses.Add($"{town}: the town takes {gauges} full gauges; it must take at least {MinFullGauges}.");
            var active = TimeSpan.FromTicks(areas.Sum(a => a.ActivePlay.Ticks));
            if (active < MinActivePlay || active > MaxActivePlay)
                misses.Add($"{town}: the town takes {active.TotalMinutes:0.0} minutes of active play; it must take {MinActivePlay.TotalMinutes}–{MaxActivePlay.TotalMinutes}.");
            var calendar = TimeSpan.FromTicks(areas.Sum(a => a.Calendar.Ticks));
            if (calendar < MinCalendar || calendar > MaxCalendar)
                misses.Add($"{town}: the town is spread over {calendar.TotalHours:0.0} hours; it must take {MinCalendar.TotalHours}–{MaxCalendar.TotalHours}.");
            int overCap = areas.Count(a => a.IsOverCapAfterReward);
            if (overCap > MaxRewardsOverCap)
                misses.Add($"{town}: {overCap} region rewards leave the energy over the cap; at most {MaxRewardsOverCap} may.");
        }

        // Whole gauges after the first session: the net energy's promise, measured.
        var later = report.SpinsPerSession.Skip(1).ToList();
        if (later.Count > 0)
        {
            double mean = later.Average();
            if (mean < MinSpinsPerGauge || mean > MaxSpinsPerGauge)
                misses.Add($"A full gauge gives {mean:0.0} spins on average; it must give {MinSpinsPerGauge}–{MaxSpinsPerGauge}.");
        }
        return misses;
    }
}
