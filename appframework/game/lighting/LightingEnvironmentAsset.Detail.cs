/*
 * Renders a lighting asset as readable text for inspection. ToStringDetail reads the private
 * fields of this partial class directly and changes nothing, so it describes the stored values,
 * which may differ from the render settings until ApplyToScene has run.
 */
using System.Globalization;
using System.Text;

namespace Brask.Core.Lighting;

public sealed partial class LightingEnvironmentAsset
{
    /// <summary>One line per setting, in the order of the fields.</summary>
    public string ToStringDetail()
    {
        // Keeps number formatting independent of the machine's language: an intensity of 0.5
        // prints as 0.5000 and never with a decimal comma.
        var culture = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.AppendLine(culture, $"UpdateDynamicGIEnvironment : {_updateEnvironment}");
        text.AppendLine(culture, $"LightingEnvironmentAsset : {Name}");
        // An unset material prints as the word null, so the line is still present; the textures
        // below do the same.
        text.AppendLine(culture, $"skybox : {_skyboxMaterial?.Name ?? "null"}");
        text.AppendLine(culture, $"realtime shadow color : {_realtimeShadowColor}");
        text.AppendLine(culture, $"ambient mode : {_ambientMode}");
        text.AppendLine(culture, $"ambient sky color : {_ambientSkyColor}");
        text.AppendLine(culture, $"ambient equator color : {_ambientEquatorColor}");
        text.AppendLine(culture, $"ambient ground color : {_ambientGroundColor}");
        text.AppendLine(culture, $"ambient intensity : {_ambientIntensity:F4}");
        text.AppendLine(culture, $"reflection mode : {_reflectionMode}");
        text.AppendLine(culture, $"custom reflection : {_customReflectionTexture?.Name ?? "null"}");
        // Prints the member name, such as _128. A value outside the enum prints as its number, so
        // a new asset shows 0.
        text.AppendLine(culture, $"reflection resolution select : {_reflectionResolutionSelect}");
        text.AppendLine(culture, $"reflection cubemap compression : {_reflectionCubemapCompression}");
        text.AppendLine(culture, $"reflection intensity : {_reflectionIntensity:F4}");
        text.AppendLine(culture, $"reflection bounds : {_reflectionBounces}");
        text.AppendLine(culture, $"fog : {_fog}");
        text.AppendLine(culture, $"fog color : {_fogColor}");
        text.AppendLine(culture, $"fog start distance : {_fogStartDistance}");
        text.AppendLine(culture, $"fog end distance : {_fogEndDistance}");
        text.AppendLine(culture, $"fog density : {_fogDensity}");
        text.AppendLine(culture, $"halo texture : {_haloTexture?.Name ?? "null"}");
        text.AppendLine(culture, $"halo strength : {_haloStrength:F4}");
        text.AppendLine(culture, $"flare fade speed : {_flareFadeSpeed:F4}");
        text.AppendLine(culture, $"flare strength : {_flareStrength:F4}");
        text.AppendLine(culture, $"spot cookie : {_spotCookie?.Name ?? "null"}");
        // The text ends with a line break, since each AppendLine adds one.
        return text.ToString();
    }
}
