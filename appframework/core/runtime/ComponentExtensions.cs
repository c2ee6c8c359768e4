using Engine;

namespace Orvel;

/// <summary>The child helpers of <see cref="TransformExtensions"/>, through a component's transform.</summary>
public static class ComponentExtensions
{
    public static SceneObject CreateChild(this Component component, string name, bool worldPositionStays = false)
    {
        ArgumentNullException.ThrowIfNull(component);
        return component.Transform.CreateChild(name, worldPositionStays);
    }

    public static T CreateChild<T>(this Component component, string name, bool worldPositionStays = false)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        return component.Transform.CreateChild<T>(name, worldPositionStays);
    }

    public static T InstantiateChild<T>(this Component component, T template, string? name = null, bool worldPositionStays = false)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(component);
        return component.Transform.InstantiateChild(template, name, worldPositionStays);
    }
}
