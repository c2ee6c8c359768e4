/*
 * Turns a finished EconomyReport into text without running any of the simulation. Format groups
 * the areas by town name, works out the town totals and session statistics itself, and asks
 * EconomyTargets for the missed targets. Numbers formatted here use the invariant culture,
 * whatever the machine's settings.
 */
using System.Globalization;
using System.Text;

namespace EconomySim;

/// <summary>The report as the program prints it: the table pass, a line per area, each town's totals, the targets.</summary>
public static class EconomyReportText
{
    public static string Format(EconomyReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        var c = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        var table = report.Table;
        text.AppendLine(c, $"Lottery table: {table.Rows} rows; a pass pays {table.Coins:N0} coins ({table.CoinsPerSpin:0} a spin) and {table.EnergyWon} energy; "
            + $"net energy {table.NetEnergyPerSpin:0.00} a spin ({table.SpinsPerFullGauge:0.0} spins a full gauge); {table.BigWins} big wins; the last row pays {table.LastRowCoins:N0}.");
        text.AppendLine();
        const string header = "town     area  region  spins  builds    coins  energy  waits  active min  calendar  reward";
        foreach (var town in report.Areas.Select(a => a.Town).Distinct())
        {
            text.AppendLine(header);
            var areas = report.Town(town).ToList();
            foreach (var a in areas)
            {
                string reward = a.RewardEnergy == 0 ? "-" : "+" + a.RewardEnergy.ToString(c) + (a.IsOverCapAfterReward ? " over cap" : "");
                text.AppendLine(c, $"{a.Town,-8} {a.Stage,4}  ({a.Region.x},{a.Region.y})  {a.Spins,5}  {a.Builds,6}  {a.CoinsAtEnd,7:N0}  {a.EnergyAtEnd,6}  {a.EnergyWaits,5}  {a.ActivePlay.TotalMinutes,10:0.0}  {Hours(a.Calendar),8}  {reward}");
            }
            var active = TimeSpan.FromTicks(areas.Sum(a => a.ActivePlay.Ticks));
            var calendar = TimeSpan.FromTicks(areas.Sum(a => a.Calendar.Ticks));
            // Spins, builds, waits and times add up over the areas, but coins and energy are
            // balances, so the total row shows the last area's. The town name came from the areas,
            // so the list has at least one.
            text.AppendLine(c, $"{"total",-8} {"",4}  {"",5}  {areas.Sum(a => a.Spins),5}  {areas.Sum(a => a.Builds),6}  {areas[^1].CoinsAtEnd,7:N0}  {areas[^1].EnergyAtEnd,6}  {areas.Sum(a => a.EnergyWaits),5}  {active.TotalMinutes,10:0.0}  {Hours(calendar),8}");
            text.AppendLine();
        }
        // Min, Max and Average throw on an empty list, so this needs a session after the first.
        if (report.SpinsPerSession.Count > 1)
        {
            var later = report.SpinsPerSession.Skip(1).ToList();
            text.AppendLine(c, $"Sessions: the first has {report.SpinsPerSession[0]} spins; each full gauge after it {later.Min()}–{later.Max()} (mean {later.Average():0.0}).");
        }
        var misses = EconomyTargets.Misses(report);
        text.AppendLine(misses.Count == 0 ? "Every target is met." : "Missed targets:");
        foreach (var miss in misses)
            text.AppendLine("  - " + miss);
        return text.ToString();
    }

    /// <summary>
    /// TotalHours keeps whole days in the hour count: 1 day, 2 hours and 5 minutes gives "26h05".
    /// Leftover seconds are dropped.
    /// </summary>
    private static string Hours(TimeSpan span) => string.Create(CultureInfo.InvariantCulture, $"{(int)span.TotalHours}h{span.Minutes:00}");
}
