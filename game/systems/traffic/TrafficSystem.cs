using App.Scenes;
using Engine;
using Orvel;

namespace App.Systems.Traffic;

/// <summary>Sets the traffic up from the loaded level and keeps the shared turbo phase; ticked by the main scene each frame.</summary>
public sealed class TrafficSystem : IDisposable
{
    private readonly ISceneContext _sceneContext;
    private readonly TrafficActorSystem _actorSystem;
    private float _turboTimer = -1f;

    [Inject]
    public TrafficSystem(ISceneContext sceneContext, TrafficActorSystem actorSystem)
    {
        ArgumentNullException.ThrowIfNull(sceneContext);
        ArgumentNullException.ThrowIfNull(actorSystem);
        _sceneContext = sceneContext;
        _actorSystem = actorSystem;
    }

    public TrafficNodeRoot? NodeRoot { get; private set; }

    public bool IsInitialized { get; private set; }

    /// <summary>The shared phase of the turbo wobble, in seconds; runs only while the turbo timer does.</summary>
    public float TurboSinTime { get; private set; }

    /// <summary>
    /// Once only: numbers the level's nodes, gives each branch a light and each terminate node a spawner towards every
    /// other terminate node, and makes the vehicle views up front.
    /// </summary>
    /// <exception cref="InvalidOperationException">No level is loaded, or it has no node root.</exception>
    public void InitializeOnce()
    {
        if (IsInitialized)
            return;
        var levelRoot = _sceneContext.LevelRoot;
        if (levelRoot is null || !levelRoot.IsAlive)
            throw new InvalidOperationException("The traffic needs a loaded level: the scene context has no level root.");
        var root = levelRoot.GetComponentInChildren<TrafficNodeRoot>(includeInactive: true)
            ?? throw new InvalidOperationException($"The level '{levelRoot.Name}' has no {nameof(TrafficNodeRoot)}.");
        IsInitialized = true;
        NodeRoot = root;

        var nodes = root.TrafficNodes;
        var terminates = new List<TrafficNode>();
        for (var i = 0; i < nodes.Length; i++)
        {
            nodes[i].Index = (uint)i;
            if (nodes[i].IsTerminate)
                terminates.Add(nodes[i]);
        }
        for (var i = 0; i < nodes.Length; i++)
        {
            var node = nodes[i];
            if (node.IsBranch)
            {
                _actorSystem.RegisterTrafficLight(node);
            }
            else if (node.IsTerminate)
            {
                var others = new List<TrafficNode>(terminates.Count);
                foreach (var other in terminates)
                {
                    if (other != node)
                        others.Add(other);
                }
                _actorSystem.RegisterSpawner(node, others);
            }
        }
        _actorSystem.PrepareRoads(nodes);
        _actorSystem.PrewarmViews();
    }

    /// <summary>Advances the turbo phase; the actors themselves run on the actor framework's update.</summary>
    public void Update()
    {
        if (_turboTimer > 0f)
        {
            var deltaSeconds = Time.DeltaTime;
            _turboTimer -= deltaSeconds;
            TurboSinTime += deltaSeconds;
            if (_turboTimer <= 0f)
            {
                _turboTimer = -1f;
                TurboSinTime = 0f;
            }
        }
        _actorSystem.TurboSinTime = TurboSinTime;
    }

    /// <summary>Every active vehicle drives at <paramref name="maxSpeed"/> for <paramref name="durationSeconds"/>.</summary>
    public void SetTurboVehicle(float maxSpeed, float durationSeconds) => _actorSystem.SetTurboVehicle(maxSpeed, durationSeconds);

    public void Dispose() => _actorSystem.Dispose();
}
