namespace Engine.EventSystems;

/// <summary>One thing under the pointer, found by a ray caster.</summary>
public struct RaycastResult
{
    /// <summary>The object hit (a graphic's object for UI ray casts).</summary>
    public SceneObject? SceneObject;

    /// <summary>The ray caster that found it.</summary>
    public BaseRaycaster? Module;

    /// <summary>Distance from the eye (0 for screen-space overlay canvases).</summary>
    public float Distance;

    /// <summary>Order in which the ray caster reported it.</summary>
    public float Index;

    /// <summary>Draw order within its canvas: higher is drawn later, on top.</summary>
    public int Depth;

    public int SortingLayer;

    public int SortingOrder;

    public Vector3 WorldPosition;

    public Vector3 WorldNormal;

    public Vector2 ScreenPosition;

    public readonly bool IsValid => Module is not null && SceneObject is not null && SceneObject.IsAlive;

    public void Clear() => this = default;

    public override readonly string ToString() => IsValid ? $"{SceneObject!.Name} (depth {Depth}, order {SortingOrder})" : "no hit";
}
