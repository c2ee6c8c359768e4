using App;
using Engine;

namespace EconomySim;

/// <summary>One region of a town as the greedy player lived it.</summary>
public sealed record AreaReport(
    string Town,
    int Stage,
    Vector2Int Region,
    int Spins,
    int Builds,
    int CoinsAtEnd,
    int EnergyAtEnd,
    int EnergyWaits,
    TimeSpan ActivePlay,
    TimeSpan Calendar,
    int RewardEnergy,
    bool IsOverCapAfterReward,
    bool EndedInFirstSession);

/// <summary>One full pass of the lottery table through the game's own lottery.</summary>
public sealed record TablePass(int Rows, int Coins, int EnergyWon, int BigWins, int LastRowCoins, int MostCoinsOfARow)
{
    /// <summary>Energy won less the one each spin costs, per spin.</summary>
    public double NetEnergyPerSpin => (EnergyWon - (double)Rows) / Rows;

    public double CoinsPerSpin => Coins / (double)Rows;

    /// <summary>Spins that a full gauge gives at the pass's net energy.</summary>
    public double SpinsPerFullGauge => NetEnergyPerSpin < 0 ? AppDef.Common.MaxEnergy / -NetEnergyPerSpin : double.PositiveInfinity;
}

/// <summary>What the economy program measured.</summary>
public sealed record EconomyReport(TablePass Table, IReadOnlyList<AreaReport> Areas, IReadOnlyList<int> SpinsPerSession, bool IsFinished)
{
    public int Spins => Areas.Sum(a => a.Spins);

    public int Builds => Areas.Sum(a => a.Builds);

    /// <summary>Times the player waited for the whole gauge to come back.</summary>
    public int EnergyWaits => Areas.Sum(a => a.EnergyWaits);

    public TimeSpan ActivePlay => TimeSpan.FromTicks(Areas.Sum(a => a.ActivePlay.Ticks));

    public TimeSpan Calendar => TimeSpan.FromTicks(Areas.Sum(a => a.Calendar.Ticks));

    /// <summary>The areas of one town, in the order they were built.</summary>
    public IEnumerable<AreaReport> Town(string name) => Areas.Where(a => a.Town == name);
}
