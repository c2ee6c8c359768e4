using System.Runtime.CompilerServices;
using App.UI;
using Engine;
using Engine.Tasks;
using Engine.UI;
using Orvel;
using Orvel.Collections;
using Vantor.Core;

namespace App.Systems.Score;

/// <summary>A pooled pop-up of the coins won: it rises into place, waits, then rises away while fading.</summary>
public sealed class ScorePopupView : Behaviour, IComponentObjectPoolNode<ScorePopupView>
{
    private const float MoveSeconds = 0.2f;

    [SerializeField] private SdfText? _text;
    [SerializeField] private float _showOffsetY = 1f;
    [SerializeField] private float _wait = 0.4f;

    private SelfLinkedListNodeInfo<ScorePopupView> _nodeInfo;
    private readonly Action _onTick;
    private ValueTaskAwaiter _tick;
    private Action<ScorePopupView>? _onHidden;
    private Phase _phase;
    private float _position;
    private Vector3 _moveStart;
    private Vector3 _moveChange;
    private float _fadeStart;
    private float _fadeChange;

    public ScorePopupView() => _onTick = OnTick;

    private enum Phase
    {
        None,
        Showing,
        Waiting,
        Hiding,
    }

    public SdfText? Text
    {
        get => _text;
        set => _text = value;
    }

    /// <summary>World units the text rises while it appears and again while it vanishes.</summary>
    public float ShowOffsetY
    {
        get => _showOffsetY;
        set => _showOffsetY = value;
    }

    /// <summary>Seconds the pop-up stays between its rise and its fade.</summary>
    public float Wait
    {
        get => _wait;
        set => _wait = value;
    }

    public SceneObject sceneObject => SceneObject;

    ref SelfLinkedListNodeInfo<ScorePopupView> ISelfLinkedListNode<ScorePopupView>.NodeInfo => ref _nodeInfo;

    /// <summary>The text of a score: the coin sprite, then the number with thousands separators (invariant culture).</summary>
    public static string FormatScore(int score) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "<sprite=0>{0:N0}", score);

    public void Configure(int score) => Configure(FormatScore(score));

    /// <summary>Shows <paramref name="text"/>, a score already formatted by <see cref="FormatScore"/>.</summary>
    public void Configure(string text)
    {
        if (_text is not null)
            _text.Value = text;
    }

    /// <summary>
    /// Rises into place and fades in, waits, then rises away fading out; <paramref name="onHidden"/> gets the view
    /// once it has faded out. Each step runs at the update tick as the helper's tweens do, from pooled engine waits
    /// and a cached callback, so a pop-up's life allocates nothing.
    /// </summary>
    public void Play(Action<ScorePopupView> onHidden)
    {
        ArgumentNullException.ThrowIfNull(onHidden);
        _onHidden = onHidden;
        SceneObject.SetActive(true);
        var target = Transform.Position;
        Transform.Position = target - new Vector3(0f, _showOffsetY, 0f);
        SetAlpha(0f);
        BeginTweens(target, 1f);
        _phase = Phase.Showing;
        StepTweens();
    }

    private void OnTick()
    {
        _tick.GetResult();
        if (!IsAlive)
            return;
        if (_phase == Phase.Waiting)
        {
            BeginTweens(Transform.Position + new Vector3(0f, _showOffsetY, 0f), 0f);
            _phase = Phase.Hiding;
        }
        StepTweens();
    }

    private void BeginTweens(Vector3 moveEnd, float fadeEnd)
    {
        _position = 0f;
        _moveStart = Transform.Position;
        _moveChange = TweenHelper.Subtract(moveEnd, _moveStart);
        if (_text is null)
            return;
        _fadeStart = _text.Color.a;
        _fadeChange = TweenHelper.Subtract(fadeEnd, _fadeStart);
    }

    // One tick of the move and the fade, with the helper's own arithmetic (see TweenHelper.Tweener): the eased value
    // of the time before the tick, and the exact end one tick after the clock reaches the duration.
    private void StepTweens()
    {
        if (_position >= MoveSeconds)
        {
            Transform.Position = TweenHelper.Add(_moveStart, _moveChange);
            if (_text is not null)
                SetAlpha(TweenHelper.Add(_fadeStart, _fadeChange));
            if (_phase == Phase.Showing)
            {
                _phase = Phase.Waiting;
                Await(EngineTask.Delay(TimeSpan.FromSeconds(_wait), DelayType.DeltaTime, PlayerLoopTiming.Update));
                return;
            }
            _phase = Phase.None;
            var onHidden = _onHidden;
            _onHidden = null;
            onHidden?.Invoke(this);
            return;
        }
        float p = _position;
        _position += Time.DeltaTime;
        float e = TweenHelper.GetEaseValue(p, MoveSeconds, false, HbEasing.Type.Linear);
        Transform.Position = TweenHelper.Add(_moveStart, TweenHelper.Multiply(_moveChange, e));
        if (_text is not null)
            SetAlpha(TweenHelper.Add(_fadeStart, TweenHelper.Multiply(_fadeChange, e)));
        Await(EngineTask.NextFrame(PlayerLoopTiming.Update));
    }

    private void Await(ValueTask wait)
    {
        _tick = wait.GetAwaiter();
        _tick.UnsafeOnCompleted(_onTick);
    }

    private void SetAlpha(float alpha)
    {
        if (_text is null)
            return;
        var c = _text.Color;
        c.a = alpha;
        _text.Color = c;
    }
}
