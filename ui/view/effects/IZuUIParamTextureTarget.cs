namespace ZuUISystem.Effects;

/// <summary>An effect instance that owns one row of a parameter texture.</summary>
public interface IZuUIParamTextureTarget
{
    /// <summary>The 1-based row; 0 is none.</summary>
    int ParamIndex { get; set; }
}
