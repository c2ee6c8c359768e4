using Engine;

namespace WQTN.EffectMaterialGenerator;

/// <summary>Destroys engine objects the way the current mode needs.</summary>
public static class ObjectHandler
{
    /// <summary>Deferred to the end of the frame while playing; immediate otherwise, when no frame will end.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj is null)
            return;
        if (Application.IsPlaying)
            EngineObject.Destroy(obj);
        else
            EngineObject.DestroyImmediate(obj);
    }
}
