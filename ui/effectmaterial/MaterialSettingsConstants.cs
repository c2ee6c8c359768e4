using Engine.Rendering;

namespace WQTN.EffectMaterialGenerator;

/// <summary>The artist's blend choices and their translation into the engine's render-state numbers.</summary>
public static class MaterialSettingsConstants
{
    public enum RenderFace
    {
        Front,
        Back,
        Both,
    }

    public enum BlendControlType
    {
        Alpha,
        Add,
        Multiplicative,
    }

    public enum OpacityType
    {
        Opaque,
        Transparent,
    }

    public enum BlendOptionType
    {
        Add,
        Min,
        Max,
        Sub,
        RevSub,
    }

    /// <summary>The engine's blend-operation number of <paramref name="blendOptionType"/>.</summary>
    public static int BlendOptionTypeToBlendOp(BlendOptionType blendOptionType) => blendOptionType switch
    {
        BlendOptionType.Add => (int)BlendOp.Add,
        BlendOptionType.Min => (int)BlendOp.Min,
        BlendOptionType.Max => (int)BlendOp.Max,
        BlendOptionType.Sub => (int)BlendOp.Subtract,
        BlendOptionType.RevSub => (int)BlendOp.ReverseSubtract,
        _ => throw new ArgumentOutOfRangeException(nameof(blendOptionType), blendOptionType, string.Format(System.Globalization.CultureInfo.InvariantCulture, "未定義のBlendOption {0} が利用されました", blendOptionType)),
    };

    /// <summary>The engine's cull mode that shows <paramref name="face"/>: front shows by culling back faces.</summary>
    public static int RenderFaceToCullMode(RenderFace face)
    {
        if (face is < RenderFace.Front or > RenderFace.Both)
            throw new ArgumentOutOfRangeException(nameof(face), face, "Unknown render face.");
        return 2 - (int)face;
    }
}
