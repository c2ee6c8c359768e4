namespace Engine.UI;

/// <summary>A component that replaces the material of the graphic on its object before it is drawn (masks, effects).</summary>
public interface IMaterialModifier
{
    /// <summary>The material to draw with instead of <paramref name="baseMaterial"/> (which may be returned unchanged).</summary>
    Material GetModifiedMaterial(Material baseMaterial);
}
