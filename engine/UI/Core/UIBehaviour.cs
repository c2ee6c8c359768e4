namespace Engine.UI;

/// <summary>
/// The base of the UI components: a behaviour that also hears when the canvas above it changes (added, removed,
/// enabled) and when a canvas group above it changes.
/// </summary>
public abstract class UIBehaviour : Behaviour
{
    /// <summary>Whether the component takes part now: enabled and its object active in the hierarchy.</summary>
    public virtual bool IsActive() => IsActiveAndEnabled;

    /// <summary>After a canvas above this object (or on it) was enabled, disabled, added or removed, or the object moved under another canvas.</summary>
    protected virtual void OnCanvasHierarchyChanged()
    {
    }

    /// <summary>After a canvas group above this object (or on it) changed its alpha, interactable or ray-cast settings.</summary>
    protected virtual void OnCanvasGroupChanged()
    {
    }

    internal void InvokeCanvasHierarchyChanged() => OnCanvasHierarchyChanged();

    internal void InvokeCanvasGroupChanged() => OnCanvasGroupChanged();

    /// <summary>Tells every enabled UI behaviour of <paramref name="root"/>'s subtree (root included) that a canvas changed.</summary>
    internal static void NotifyCanvasHierarchyChanged(SceneObject root) => Walk(root, static b => b.InvokeCanvasHierarchyChanged());

    internal static void NotifyCanvasGroupChanged(SceneObject root) => Walk(root, static b => b.InvokeCanvasGroupChanged());

    private static void Walk(SceneObject root, Action<UIBehaviour> call)
    {
        List<Component> components = root.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is UIBehaviour { IsActiveAndEnabled: true } behaviour)
                call(behaviour);
        }
        Transform t = root.Transform;
        for (int i = 0; i < t.ChildCount; i++)
            Walk(t.GetChild(i).SceneObject, call);
    }
}
