using System.Runtime.ExceptionServices;
using App.UI;
using Engine;
using K7R.Tasks;

namespace App.Systems.Map;

/// <summary>A tappable building part; a tap makes it bounce around its rest scale.</summary>
public sealed class MapTouchableObject : Behaviour, IMapTouchableObject
{
    [SerializeField] private Transform? _vfxEmitMarker;
    [SerializeField] private Transform? _confettiEmitMarker;
    [SerializeField] private bool _isLotteryMachine;
    // A newer tap (or the object's end) cancels a reaction quietly; any other failure comes out of the frame.
    private static readonly Action<Exception> s_onReactionError = static e =>
    {
        if (e is not OperationCanceledException)
            ExceptionDispatchInfo.Throw(e);
    };

    private CancellationTokenSource? _reaction;
    private Vector3? _restScale;

    public Transform? VfxEmitMarker
    {
        get => _vfxEmitMarker;
        set => _vfxEmitMarker = value;
    }

    public Transform? ConfettiEmitMarker
    {
        get => _confettiEmitMarker;
        set => _confettiEmitMarker = value;
    }

    public bool IsLotteryMachine
    {
        get => _isLotteryMachine;
        set => _isLotteryMachine = value;
    }

    public Vector3 VfxEmitPosition => (_vfxEmitMarker ?? Transform).Position;

    public Vector3 VfxEmitPositionForConfetti => (_confettiEmitMarker ?? Transform).Position;

    /// <exception cref="NotImplementedException">A tappable part has no box of its own.</exception>
    public Bounds Bounds => throw new NotImplementedException("A tappable building part has no bounds; use its chip's.");

    /// <summary>A small bounce.</summary>
    public void PlayReaction(GameConfig? gameConfig) => Play(0.2f, 0.3f);

    /// <summary>A big bounce, for a hit.</summary>
    public void PlayReactionHit(GameConfig? gameConfig) => Play(0.6f, 1f);

    protected override void OnDestroy() => CancelReaction();

    private void Play(float amplitude, float duration)
    {
        CancelReaction();
        // The rest scale is taken once, so quick repeated taps never leave the part bigger or smaller.
        _restScale ??= Transform.LocalScale;
        Transform.LocalScale = _restScale.Value;
        _reaction = new CancellationTokenSource();
        TweenHelper.PunchScaleAsync(Transform, amplitude, duration, 0.3f, 10f, 0f, token: _reaction.Token).AsTask().Terminate(s_onReactionError);
    }

    private void CancelReaction()
    {
        if (_reaction is null)
            return;
        _reaction.Cancel();
        _reaction.Dispose();
        _reaction = null;
    }
}
