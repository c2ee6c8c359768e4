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

    /// <summary>The small bounce of a tap.</summary>
    void PlayReaction(GameConfig? gameConfig);

    /// <summary>The big bounce of a win.</summary>
    void PlayReactionHit(GameConfig? gameConfig);
}
