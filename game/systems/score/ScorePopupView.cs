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

    public void Configure(int score)
    {
        if (_text is not null)
            _text.Value = FormatScore(score);
    }

    public async Task ShowAsync()
    {
        SceneObject.SetActive(true);
        var target = Transform.Position;
        Transform.Position = target - new Vector3(0f, _showOffsetY, 0f);
        SetAlpha(0f);
        var move = TweenHelper.MoveAsync(Transform, target, MoveSeconds, HbEasing.Type.Linear);
        var fade = Fade(1f);
        await move;
        await fade;
    }

    public async Task HideAsync()
    {
        var move = TweenHelper.MoveAsync(Transform, Transform.Position + new Vector3(0f, _showOffsetY, 0f), MoveSeconds, HbEasing.Type.Linear);
        var fade = Fade(0f);
        await move;
        await fade;
    }

    /// <summary>The wait between show and hide, in scaled time.</summary>
    public ValueTask WaitAsync() => EngineTask.Delay(TimeSpan.FromSeconds(_wait), DelayType.DeltaTime, PlayerLoopTiming.Update);

    private ValueTask Fade(float alpha) => _text is null ? ValueTask.CompletedTask : TweenHelper.ChangeAlphaAsync(_text, alpha, MoveSeconds, HbEasing.Type.Linear);

    private void SetAlpha(float alpha)
    {
        if (_text is null)
            return;
        var c = _text.Color;
        c.a = alpha;
        _text.Color = c;
    }
}
