using Engine;
using Orvel;

namespace App.Systems.Score;

/// <summary>Shows the coins won as short-lived texts at world positions; the views are pooled without a limit.</summary>
public sealed class ScorePopupSystem : IDisposable
{
    private readonly ResourcePackage _resourcePackage;
    private readonly ObjectPool<ScorePopupView> _pool;
    private readonly Action<ScorePopupView> _onHidden;
    // The payouts are a few fixed amounts: each text is made once.
    private readonly Dictionary<int, string> _texts = [];
    private const int MaxTexts = 64;
    private Vector3 _restingScale = Vector3.One;

    [Inject]
    public ScorePopupSystem(ResourcePackage resourcePackage)
    {
        ArgumentNullException.ThrowIfNull(resourcePackage);
        _resourcePackage = resourcePackage;
        _pool = new ObjectPool<ScorePopupView>(
            Create,
            onUnused: view =>
            {
                view.SceneObject.SetActive(false);
                // The template's own scale, not one: the world-space pop-up is a canvas scaled down to world units,
                // and a reused view at scale one would be drawn a hundred times too large.
                view.Transform.LocalScale = _restingScale;
            },
            destroy: static view => EngineObject.Destroy(view.SceneObject));
        _onHidden = _pool.Push;
    }

    /// <summary>Views on screen now.</summary>
    public int ActiveCount => _pool.UsedCount;

    /// <summary>Views waiting in the pool.</summary>
    public int IdleCount => _pool.UnusedCount;

    /// <summary>Pops up <paramref name="score"/> at <paramref name="worldPosition"/>; fire and forget, back in the pool once hidden.</summary>
    public void Emit(Vector3 worldPosition, int score)
    {
        var view = _pool.Pop();
        view.Transform.Position = worldPosition;
        view.Configure(TextOf(score));
        view.Play(_onHidden);
    }

    public void Dispose() => _pool.Dispose();

    private string TextOf(int score)
    {
        if (_texts.TryGetValue(score, out var text))
            return text;
        if (_texts.Count == MaxTexts)
            _texts.Clear();
        text = ScorePopupView.FormatScore(score);
        _texts.Add(score, text);
        return text;
    }

    private ScorePopupView Create()
    {
        var template = _resourcePackage.ScorePopupView
            ?? throw new InvalidOperationException("The resource package has no ScorePopupView.");
        var copy = EngineObject.Instantiate(template);
        _restingScale = template.Transform.LocalScale;
        return copy.GetComponent<ScorePopupView>()
            ?? throw new InvalidOperationException($"The score pop-up template '{template.Name}' has no ScorePopupView.");
    }
}
