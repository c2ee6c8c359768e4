using Orvel;

namespace App.Systems.Map;

/// <summary>Holds the loaded map level.</summary>
public sealed class MapSystemContext
{
    private MapLevel? _current;

    [Inject]
    public MapSystemContext()
    {
    }

    /// <exception cref="InvalidOperationException">No level has been loaded yet.</exception>
    public MapLevel Current
    {
        get => _current ?? throw new InvalidOperationException("MapLevel has not been set.");
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }

    public bool HasCurrent => _current is not null;
}
