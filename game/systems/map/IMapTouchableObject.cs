using Engine;

namespace App.Systems.Map;

/// <summary>A tappable building part.</summary>
public interface IMapTouchableObject : IMapObject
{
    bool IsLotteryMachine { get; }

    /// <summary>World position where effects of a tap start.</summary>
    Vector3 VfxEmitPosition { get; }

    /// <summary>World position where confetti starts.</summary>
    Vector3 VfxEmitPositionForConfetti { get; }
}
