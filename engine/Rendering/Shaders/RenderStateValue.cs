namespace Engine.Rendering;

/// <summary>One render-state setting of a shader pass: a constant, or the value of a material property.</summary>
internal readonly struct RenderStateValue
{
    private RenderStateValue(int constant, int propertyId)
    {
        Constant = constant;
        PropertyId = propertyId;
    }

    public int Constant { get; }

    /// <summary>The property whose value is used, or 0 for the constant.</summary>
    public int PropertyId { get; }

    public static RenderStateValue Of(int constant) => new(constant, 0);

    public static RenderStateValue FromProperty(int propertyId) => new(0, propertyId);

    public int Resolve(Material? material)
    {
        if (PropertyId == 0 || material is null || !material.TryGetNumber(PropertyId, out float value))
            return Constant;
        return (int)MathF.Round(value);
    }
}
