using Engine;
using Engine.UI;

namespace Brask.Core;

/// <summary>Anything that can take a tint and drop it again.</summary>
public abstract class KtUIColorChangerBase : UIBehaviour
{
    /// <summary>Tints by <paramref name="color"/>; the alpha too when <paramref name="applyAlpha"/>.</summary>
    public abstract void ApplyColor(Color color, bool applyAlpha);

    /// <summary>Drops the tint.</summary>
    public abstract void ResetColor();
}
