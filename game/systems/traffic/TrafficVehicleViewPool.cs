using Engine;

namespace App.Systems.Traffic;

/// <summary>The views of one vehicle kind, at most <see cref="Limit"/> in use.</summary>
internal sealed class TrafficVehicleViewPool : IDisposable
{
    private readonly SceneObject _template;
    private readonly int _kindIndex;
    private readonly Stack<TrafficActorVehicleView> _free = new();
    private readonly List<TrafficActorVehicleView> _created = [];

    public TrafficVehicleViewPool(SceneObject template, int kindIndex, int limit)
    {
        _template = template;
        _kindIndex = kindIndex;
        Limit = limit;
    }

    public int Limit { get; }

    public int UsedCount { get; private set; }

    public bool HasRoom => UsedCount < Limit;

    public TrafficActorVehicleView Pop()
    {
        var view = _free.Count > 0 ? _free.Pop() : Create();
        UsedCount++;
        return view;
    }

    /// <summary>Makes the views up to the limit now, so that none is instantiated while the traffic runs.</summary>
    public void Prewarm()
    {
        while (_created.Count < Limit)
            _free.Push(Create());
    }

    public void Push(TrafficActorVehicleView view)
    {
        view.SceneObject.SetActive(false);
        view.Transform.LocalScale = Vector3.One;
        _free.Push(view);
        UsedCount--;
    }

    public void Dispose()
    {
        foreach (var view in _created)
        {
            if (EngineObject.Exists(view))
                EngineObject.Destroy(view.SceneObject);
        }
        _created.Clear();
        _free.Clear();
        UsedCount = 0;
    }

    // The template's copy sits under an inactive holder of its name, which carries the view.
    private TrafficActorVehicleView Create()
    {
        var holder = new SceneObject(_template.Name);
        holder.SetActive(false);
        EngineObject.Instantiate(_template, holder.Transform, worldPositionStays: false);
        var view = holder.GetComponent<TrafficActorVehicleView>() ?? holder.AddComponent<TrafficActorVehicleView>();
        view.KindIndex = _kindIndex;
        _created.Add(view);
        return view;
    }
}
