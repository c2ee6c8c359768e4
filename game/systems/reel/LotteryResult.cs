using Orvel.Recyclables;

namespace App.Systems.Reel;

/// <summary>
/// One spin's winnings, effect and reel parameters; pooled. Disposing it returns every reel parameter in its list and
/// then the result itself to their pools.
/// </summary>
/// <remarks>
/// <see cref="ReelParameters"/> is the lottery's one reusable list: the next lottery refills it, so a result kept
/// across spins sees the newer spin's parameters.
/// </remarks>
public sealed class LotteryResult : RecyclableBase
{
    private static readonly IReadOnlyList<ReelParameter> s_none = [];

    public int Coin { get; private set; }

    public int Energy { get; private set; }

    public AppDef.Effect EffectType { get; private set; }

    /// <summary>The table's last row: the last reel is the slowed, hard-to-get one.</summary>
    public bool IsHardToGet { get; internal set; }

    /// <summary>One parameter record per reel, in reel order.</summary>
    public IReadOnlyList<ReelParameter> ReelParameters { get; private set; } = s_none;

    public void Set(int coin, int energy, AppDef.Effect effectType, IReadOnlyList<ReelParameter> reelParameters)
    {
        ArgumentNullException.ThrowIfNull(reelParameters);
        Coin = coin;
        Energy = energy;
        EffectType = effectType;
        ReelParameters = reelParameters;
    }

    public override void ResetMembers()
    {
        var parameters = ReelParameters;
        ReelParameters = s_none;
        for (int i = 0; i < parameters.Count; i++)
            parameters[i].Dispose();
        Coin = 0;
        Energy = 0;
        EffectType = 0;
        IsHardToGet = false;
    }
}
