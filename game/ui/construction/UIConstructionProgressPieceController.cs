/*
 * Creates a fixed set of progress pieces on first show, then reuses them for whichever region is
 * current. ShowAsync compares the map's current region with the remembered one; on a change it
 * hides the old pieces, configures them for the new chips and shows those that have something to
 * display. The remembered region, the showing flag and the shared task list tie these steps
 * together, so their order matters.
 */
using App.Data;
using App.Scenes;
using App.Systems.Map;
using Brask.Core;
using Engine;
using Orvel;

namespace App.UI;

/// <summary>Owns the four progress pieces over the current region's chips.</summary>
public sealed class UIConstructionProgressPieceController : IDisposable
{
    public const int PieceCount = 4;

    private readonly MapSystem _mapSystem;
    private readonly ISceneContext _sceneContext;
    private readonly ResourcePackage _resourcePackage;
    private readonly IPlayerMapProgressRepository _playerMapProgressRepository;
    private readonly List<UIConstructionProgressPiece> _pieces = new(PieceCount);
    /// <summary>
    /// Reused by ShowAllAsync and HideAsync, each of which clears it before collecting its own
    /// tasks.
    /// </summary>
    private readonly List<Task> _running = new(PieceCount);
    /// <summary>
    /// The region the pieces are configured for, or null when there is no current one.
    /// </summary>
    private MapRegionController? _region;
    private bool _isCreated;
    private bool _isShowing;

    [Inject]
    public UIConstructionProgressPieceController(MapSystem mapSystem, ISceneContext sceneContext, ResourcePackage resourcePackage,
        IPlayerMapProgressRepository playerMapProgressRepository)
    {
        _mapSystem = mapSystem;
        _sceneContext = sceneContext;
        _resourcePackage = resourcePackage;
        _playerMapProgressRepository = playerMapProgressRepository;
    }

    /// <summary>The pieces, once made.</summary>
    public IReadOnlyList<UIConstructionProgressPiece> Pieces => _pieces;

    public bool IsShowing => _isShowing;

    public async Task ShowAsync()
    {
        if (!_isCreated)
        {
            var template = _resourcePackage.UIConstructionProgressPiece
                ?? throw new InvalidOperationException("The resource package has no construction progress piece template.");
            for (int i = 0; i < PieceCount; i++)
                _pieces.Add(KtSceneObjectUtil.Instantiate<UIConstructionProgressPiece>(template, _sceneContext.UIRoot));
            _isCreated = true;
        }
        MapRegionController? current = _mapSystem.TryGetCurrentRegion(out var found) ? found : null;
        // For an unchanged region the pieces keep their configuration, and nothing happens if they
        // are already showing.
        if (!SameRegion(current, _region))
        {
            _region = current;
            // Hiding must finish before Configure, because HideAsync picks the pieces to animate
            // by the IsNoDisplay values that Configure overwrites.
            await HideAsync();
            Configure();
        }
        await ShowAllAsync();
    }

    public void Configure()
    {
        // Marks every piece as unused first, so those beyond the new region's chip count, or all
        // of them without a region, are skipped by show and hide. With 3 chips, the fourth piece
        // stays marked.
        for (int i = 0; i < _pieces.Count; i++)
            _pieces[i].EnableNoDisplay();
        if (_region is not { } region)
            return;
        var chips = _playerMapProgressRepository.GetBy(region.RegionPosition).Chips;
        var camera = _sceneContext.MainCamera.RawCamera;
        int count = Math.Min(chips.Count, _pieces.Count);
        // Each piece follows the transform of the map chip found by position, not by list index.
        for (int i = 0; i < count; i++)
            _pieces[i].Configure(chips[i], camera, region.GetChip(chips[i].ChipPosition).Transform);
    }

    public async Task ShowAllAsync()
    {
        if (_isShowing || _region is null)
            return;
        _running.Clear();
        for (int i = 0; i < _pieces.Count; i++)
        {
            if (!_pieces[i].IsNoDisplay)
                _running.Add(_pieces[i].ShowAsync(useGuard: false));
        }
        await Task.WhenAll(_running);
        // Set only once all the show animations are done, so until then HideAsync skips its
        // animations.
        _isShowing = true;
    }

    public async Task HideAsync()
    {
        if (_isShowing)
        {
            _running.Clear();
            for (int i = 0; i < _pieces.Count; i++)
            {
                // Pieces of completed chips are passed over here, as UpdateViewWithAnimationAsync
                // has already shrunk them away.
                if (!_pieces[i].IsNoDisplay)
                    _running.Add(_pieces[i].HideAsync(useGuard: false));
            }
            await Task.WhenAll(_running);
        }
        _isShowing = false;
    }

    public async Task UpdateViewsWithAnimationAsync()
    {
        // Uses its own array instead of the shared list, so a show or hide starting meanwhile
        // cannot clear it. Pieces without progress to follow return at once.
        var tasks = new Task[_pieces.Count];
        for (int i = 0; i < _pieces.Count; i++)
            tasks[i] = _pieces[i].UpdateViewWithAnimationAsync();
        await Task.WhenAll(tasks);
    }

    public void Dispose()
    {
        for (int i = 0; i < _pieces.Count; i++)
        {
            // A piece may already have been destroyed along with the scene's UI, hence the check
            // before destroying it.
            if (EngineObject.Exists(_pieces[i]))
                EngineObject.Destroy(_pieces[i].SceneObject);
        }
        _pieces.Clear();
    }

    /// <summary>
    /// Regions match by position rather than by reference, and two nulls count as the same, so
    /// having no region twice running triggers no hide or reconfiguration.
    /// </summary>
    private static bool SameRegion(MapRegionController? a, MapRegionController? b)
        => a is null ? b is null : b is not null && a.RegionPosition == b.RegionPosition;
}
