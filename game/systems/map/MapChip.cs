using App.Data;
using App.UI;
using Engine;
using Engine.Tasks;
using Vantor.Core;

namespace App.Systems.Map;

/// <summary>
/// One building plot of a region: ground, building and road parts, and the animations of unlocking and building.
/// The building root may hold one stage per construction level; the stage of the chip's level is the one shown.
/// </summary>
public sealed class MapChip : Behaviour, IMapObject
{
    [SerializeField] private bool _isLotteryMachine;
    [SerializeField] private MeshRenderer? _groundRenderer;
    [SerializeField] private MeshFilter? _groundFilter;
    [SerializeField] private Vector2Int _chipPosition;
    [SerializeField] private MapRegion? _parent;
    [SerializeField] private Transform? _buildingRoot;
    [SerializeField] private Transform? _roadRoot;
    [SerializeField] private Transform[] _buildingLevels = [];
    [SerializeField] private string _id = string.Empty;
    private readonly List<MapTouchableObject> _touchables = [];
    private readonly List<Task> _animations = [];

    public bool IsLotteryMachine
    {
        get => _isLotteryMachine;
        set => _isLotteryMachine = value;
    }

    public MeshRenderer? GroundRenderer
    {
        get => _groundRenderer;
        set => _groundRenderer = value;
    }

    public MeshFilter? GroundFilter
    {
        get => _groundFilter;
        set => _groundFilter = value;
    }

    public Vector2Int ChipPosition
    {
        get => _chipPosition;
        set => _chipPosition = value;
    }

    public MapRegion? Parent
    {
        get => _parent;
        set => _parent = value;
    }

    public Transform? BuildingRoot
    {
        get => _buildingRoot;
        set => _buildingRoot = value;
    }

    public Transform? RoadRoot
    {
        get => _roadRoot;
        set => _roadRoot = value;
    }

    /// <summary>The building's look at levels 1, 2, ...; a level beyond the last shows the last.</summary>
    public Transform[] BuildingLevels
    {
        get => _buildingLevels;
        set => _buildingLevels = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Not read by the game.</summary>
    public string Id
    {
        get => _id;
        set => _id = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The ground mesh's world box.</summary>
    public Bounds Bounds => _groundRenderer is { } ground ? ground.Bounds : new Bounds(Transform.Position, Vector3.Zero);

    /// <summary>Shows the chip only in an unlocked region, its building when it has no progress or a level above 0, its road always.</summary>
    public void Configure(PlayerMapProgressChipEntity? progress, bool isUnlocked)
    {
        SetActive(isUnlocked);
        ShowBuilding(progress);
        if (_roadRoot is { } road)
            road.SceneObject.SetActive(true);
    }

    public void SetActive(bool active) => SceneObject.SetActive(active);

    /// <summary>The ground of a newly unlocked region rises: a short lift, then a bouncing fall with a squash of the ground.</summary>
    public async Task ConfigureBaseWithAnimationAsync(bool isUnlocked, float delay, CancellationToken token)
    {
        SetActive(isUnlocked);
        await EngineTask.Delay(TimeSpan.FromSeconds(delay), cancellationToken: token);
        var goal = Transform.Position;
        float lift = ListExtensions.Shared.NextFloat(5f, 10f);
        await TweenHelper.MoveAsync(Transform, goal + new Vector3(0f, lift, 0f), 0.18f, HbEasing.Type.Linear, cancel: token);
        var punch = TweenHelper.PunchScaleAsyncXZ(Transform, 0.4f, 0.5f, 0.3f, 10f, 0f, token: token).AsTask();
        var fall = TweenHelper.MoveAsync(Transform, goal, 0.8f, HbEasing.Type.EaseInOutBounce, cancel: token).AsTask();
        await Task.WhenAll(punch, fall);
    }

    /// <summary>The building of a level: the new stage shows, and at the first levels every part pops in from above.</summary>
    public async Task ConfigureBuildingWithAnimationAsync(PlayerMapProgressChipEntity? progress, CancellationToken token)
    {
        ShowBuilding(progress);
        if (progress is null || progress.Level is not (0 or 1) || _buildingRoot is not { } root)
            return;
        _touchables.Clear();
        root.SceneObject.GetComponentsInChildren(includeInactive: false, _touchables);
        _animations.Clear();
        foreach (var touchable in _touchables)
            _animations.Add(PopInAsync(touchable.Transform, token));
        await Task.WhenAll(_animations);
    }

    private static async Task PopInAsync(Transform part, CancellationToken token)
    {
        var rest = part.Position;
        part.SceneObject.SetActive(false);
        await EngineTask.Delay(TimeSpan.FromSeconds(ListExtensions.Shared.NextFloat(0f, 0.3f)), cancellationToken: token);
        part.SceneObject.SetActive(true);
        part.Position = rest + new Vector3(0f, ListExtensions.Shared.NextFloat(5f, 10f), 0f);
        await TweenHelper.MoveAsync(part, rest, 0.4f, HbEasing.Type.EaseOutCubic, cancel: token);
    }

    private void ShowBuilding(PlayerMapProgressChipEntity? progress)
    {
        bool show = progress is null || progress.Level > 0;
        if (_buildingRoot is { } root)
            root.SceneObject.SetActive(show);
        if (_buildingLevels.Length == 0)
            return;
        // Without progress (a chip that is not built) the finished look stands.
        int stage = progress is null ? _buildingLevels.Length - 1 : Math.Clamp(progress.Level, 1, _buildingLevels.Length) - 1;
        for (int i = 0; i < _buildingLevels.Length; i++)
        {
            if (_buildingLevels[i] is { } level)
                level.SceneObject.SetActive(i == stage);
        }
    }
}
