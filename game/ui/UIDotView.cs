using Engine;

namespace App.UI;

/// <summary>One level dot of a chip: the lit or the unlit image is shown.</summary>
public sealed class UIDotView : Behaviour
{
    [SerializeField] private SceneObject? _enabledImageRoot;
    [SerializeField] private SceneObject? _disabledImageRoot;

    public SceneObject? EnabledImageRoot
    {
        get => _enabledImageRoot;
        set => _enabledImageRoot = value;
    }

    public SceneObject? DisabledImageRoot
    {
        get => _disabledImageRoot;
        set => _disabledImageRoot = value;
    }

    /// <summary>The value last given to <see cref="SetDotEnabled"/>; false at creation.</summary>
    public bool DotEnabled { get; private set; }

    public void SetDotEnabled(bool dotEnabled)
    {
        _enabledImageRoot?.SetActive(dotEnabled);
        _disabledImageRoot?.SetActive(!dotEnabled);
        DotEnabled = dotEnabled;
    }
}
