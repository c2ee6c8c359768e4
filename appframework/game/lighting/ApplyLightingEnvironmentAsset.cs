using Engine;

// Serialised fields stay writable: instantiate sets them through reflection.
#pragma warning disable IDE0044

namespace Brask.Core.Lighting;

/// <summary>Applies a scene's lighting environment when the scene starts, or the default environment when it has none.</summary>
public sealed class ApplyLightingEnvironmentAsset : Behaviour
{
    [SerializeField] private LightingEnvironmentAsset? _asset;
    [SerializeField] private bool _applyOnStart = true;

    public LightingEnvironmentAsset? Asset
    {
        get => _asset;
        set => _asset = value;
    }

    public bool ApplyOnStart
    {
        get => _applyOnStart;
        set => _applyOnStart = value;
    }

    public void Apply()
    {
        if (_asset is not null)
            _asset.ApplyToScene();
        else
            LightingEnvironmentAsset.ResetCurrentSceneToDefault();
    }

    protected override void Start()
    {
        if (_applyOnStart)
            Apply();
    }
}
