namespace Engine.Rendering;

/// <summary>The lighting of one frame as the lit shader sees it; all colours are premultiplied by their intensities.</summary>
public readonly record struct LightingState(
    Color AmbientSky,
    Color AmbientEquator,
    Color AmbientGround,
    bool HasLight,
    Vector3 LightDirection,
    Color LightColor,
    bool Fog,
    FogMode FogMode,
    Color FogColor,
    float FogStart,
    float FogEnd,
    float FogDensity)
{
    /// <summary>The lighting as <see cref="RenderSettings"/> and the primary light set it now.</summary>
    public static LightingState Capture()
    {
        Color sky = RenderSettings.AmbientSkyColor, equator = RenderSettings.AmbientEquatorColor, ground = RenderSettings.AmbientGroundColor;
        switch (RenderSettings.AmbientMode)
        {
            case AmbientMode.Flat:
                equator = ground = sky;
                break;
            case AmbientMode.Skybox:
                float k = RenderSettings.AmbientIntensity;
                sky *= k;
                equator *= k;
                ground *= k;
                break;
        }
        var light = Light.Primary;
        // The direction towards the light: the light shines along its forward.
        Vector3 toLight = light is null ? Vector3.Up : -light.Transform.Forward;
        Color lightColor = light is null ? Color.Black : light.Color * light.Intensity;
        return new LightingState(sky, equator, ground, light is not null, toLight, lightColor,
            RenderSettings.Fog, RenderSettings.FogMode, RenderSettings.FogColor,
            RenderSettings.FogStartDistance, RenderSettings.FogEndDistance, RenderSettings.FogDensity);
    }

    /// <summary>How much of a surface's colour survives the fog at <paramref name="distance"/> (1 without fog).</summary>
    public float FogFactor(float distance)
    {
        if (!Fog)
            return 1f;
        return FogMode switch
        {
            FogMode.Linear => FogEnd > FogStart ? Mathf.Clamp01((FogEnd - distance) / (FogEnd - FogStart)) : (distance < FogEnd ? 1f : 0f),
            FogMode.Exponential => Mathf.Clamp01(MathF.Exp(-FogDensity * distance)),
            _ => Mathf.Clamp01(MathF.Exp(-(FogDensity * distance) * (FogDensity * distance))),
        };
    }
}
