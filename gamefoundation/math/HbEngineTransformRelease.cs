using Engine;

namespace Vantor.Core;

// Ends a scene object's use for the owning transform adapters.
internal static class HbEngineTransformRelease
{
    public static void Release(Transform transform, bool isPooled)
    {
        if (isPooled)
            HbTemplatePool.Return(transform);
        else
            EngineObject.Destroy(transform.SceneObject);
    }
}
