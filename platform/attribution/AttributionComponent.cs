using Engine;

namespace Platform.Attribution;

/// <summary>
/// The attribution service's presence among the scene objects; it keeps its object across scene loads, as the
/// service lives as long as the application.
/// </summary>
public sealed class AttributionComponent : Behaviour
{
    protected override void Awake() => DontDestroyOnLoad(this);
}
