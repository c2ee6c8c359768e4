namespace Engine;

/// <summary>How the renderer draws each particle.</summary>
public enum ParticleSystemRenderMode
{
    /// <summary>A quad facing the camera.</summary>
    Billboard = 0,

    /// <summary>A quad facing the camera, stretched along the velocity.</summary>
    Stretch = 1,

    /// <summary>A quad lying flat, facing up.</summary>
    HorizontalBillboard = 2,

    /// <summary>An upright quad turned towards the camera.</summary>
    VerticalBillboard = 3,

    /// <summary>The renderer's mesh at each particle.</summary>
    Mesh = 4,

    /// <summary>Nothing.</summary>
    None = 5,
}
