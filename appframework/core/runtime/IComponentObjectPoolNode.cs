using Engine;

namespace Orvel;

/// <summary>A pooled component: its own list links and its scene object.</summary>
public interface IComponentObjectPoolNode<T> : IObjectPoolNode<T>
    where T : class, IComponentObjectPoolNode<T>
{
    SceneObject sceneObject { get; }
}
