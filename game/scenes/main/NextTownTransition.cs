using App.Data;
using App.Systems.Map;
using App.UI;
using Engine;
using Engine.UI;
using Orvel;
using Vantor.Core;

namespace App.Scenes.Main;

/// <summary>
/// Offers the next town once the current one is finished; on Go, draws the start-up curtain over the town, moves
/// the player's record to the next town and opens the main scene again, which starts there.
/// </summary>
public sealed class NextTownTransition
{
    /// <summary>How long the curtain takes to close.</summary>
    public const float CurtainSeconds = 0.5f;

    private readonly DataRepository _repository;
    private readonly UINextTownDialogController _dialogController;
    private readonly ISceneContext _sceneContext;

    [Inject]
    public NextTownTransition(DataRepository repository, UINextTownDialogController dialogController, ISceneContext sceneContext)
    {
        ArgumentNullException.ThrowIfNull(repository);
        ArgumentNullException.ThrowIfNull(dialogController);
        ArgumentNullException.ThrowIfNull(sceneContext);
        _repository = repository;
        _dialogController = dialogController;
        _sceneContext = sceneContext;
    }

    /// <summary>The player's town.</summary>
    public int CurrentLevel => _repository.CurrentLevel;

    /// <summary>Whether this build has a town after the player's.</summary>
    public bool HasNextTown => _repository.HasLevel(_repository.CurrentLevel + 1);

    /// <summary>
    /// Asks whether to go on to the next town; true when the player went (the scene is being replaced), false when
    /// there is none or the player chose to stay.
    /// </summary>
    public async Task<bool> OfferAsync(CancellationToken token)
    {
        if (!HasNextTown)
            return false;
        int next = _repository.CurrentLevel + 1;
        if (!await _dialogController.AskAsync(MapTowns.NameOf(next), token))
            return false;
        await CloseCurtainAsync(token);
        _repository.MoveToLevel(next);
        // The load replaces this scene, and this task with it: nothing here waits for it.
        _ = SceneManager.LoadSceneAsync(AppDef.Scene.LandingScene);
        return true;
    }

    // The start-up curtain's colour over everything of the scene; it also takes every touch while it closes.
    private async Task CloseCurtainAsync(CancellationToken token)
    {
        var canvas = _sceneContext.UIRoot.Parent ?? _sceneContext.UIRoot;
        var node = new SceneObject("NextTownCurtain");
        var rect = node.AddComponent<RectTransform>();
        rect.SetParent(canvas, worldPositionStays: false);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
        rect.SetAsLastSibling();
        var image = node.AddComponent<Image>();
        image.Color = MainSceneBuilder.CurtainColor with { a = 0f };
        image.RaycastTarget = true;
        await TweenHelper.ChangeAlphaAsync(image, 1f, CurtainSeconds, HbEasing.Type.Linear, cancel: token);
    }
}
