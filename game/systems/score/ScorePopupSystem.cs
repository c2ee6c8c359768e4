using System.Runtime.ExceptionServices;
using Engine;
using K7R.Tasks;
using Orvel;

namespace App.Systems.Score;

/// <summary>Shows the coins won as short-lived texts at world positions; the views are pooled without a limit.</summary>
public sealed class ScorePopupSystem : IDisposable
{
    private static readonly Action<Exception> s_rethrow = static e => ExceptionDispatchInfo.Capture(e).Throw();

    private readonly ResourcePackage _resourcePackage;
    private readonly ObjectPool<ScorePopupView> _pool;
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
    }

    /// <summary>Views on screen now.</summary>
    public int ActiveCount => _pool.UsedCount;

    /// <summary>Views waiting in the pool.</summary>
    public int IdleCount => _pool.UnusedCount;

    /// <summary>Pops up <paramref name="score"/> at <paramref name="worldPosition"/>; fire and forget, a failure is raised again.</summary>
    public void Emit(Vector3 worldPosition, int score) => EmitAsync(worldPosition, score).Terminate(s_rethrow);

    public void Dispose() => _pool.Dispose();

    private async Task EmitAsync(Vector3 worldPosition, int score)
    {
        var view = _pool.Pop();
        view.Transform.Position = worldPosition;
        view.Configure(score);
        await view.ShowAsync();
        await view.WaitAsync();
        await view.HideAsync();
        _pool.Push(view);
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
