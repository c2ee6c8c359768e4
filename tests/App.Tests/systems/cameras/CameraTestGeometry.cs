using App.Tests.Support;
using Engine;

namespace App.Tests.Systems.Cameras;

internal static class CameraTestGeometry
{
    /// <summary>The point of the follow point's ground plane that shows at <paramref name="screenPoint"/>.</summary>
    public static Vector3 GroundUnder(MapWorld world, Vector2 screenPoint)
    {
        var ray = world.Camera.RawCamera.ScreenPointToRay(new Vector3(screenPoint.x, screenPoint.y, 0f));
        float height = world.Camera.FollowTargetBasic.Default.Position.y;
        return ray.GetPoint((height - ray.origin.y) / ray.direction.y);
    }
}
