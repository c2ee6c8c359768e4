// The captured-screen effect's passes over a copy of the screen. Pass 0 tones (_ToneMode: EffectMode) by
// _EffectFactor.x and blends _EffectColor (_ColorMode: ColorMode) by _EffectFactor.y; pass 1 blurs along the
// direction _EffectFactor.xy (in texels, scaled by the blur factor).
#property _MainTex Texture white
#property _EffectFactor Vector (1, 1, 0, 0)
#property _EffectColor Color (1, 1, 1, 1)
#property _ToneMode Float 0
#property _ColorMode Float 0
#pragma zwrite Off
#pragma ztest Always
#pragma cull Off
#pragma pass Tone
#pragma pass Blur

#ifdef VERTEX
out vec2 v_uv;

void main()
{
    v_uv = in_TexCoord0.xy;
    gl_Position = engine_MatrixMVP * vec4(in_Position, 1.0);
}
#endif

#ifdef FRAGMENT
in vec2 v_uv;
out vec4 fragColor;

#if PASS_INDEX == 0
void main()
{
    vec4 color = texture(_MainTex, v_uv);
    float l = dot(color.rgb, vec3(0.299, 0.587, 0.114));
    int tone = int(_ToneMode + 0.5);
    float f = _EffectFactor.x;
    if (tone == 1)
        color.rgb = mix(color.rgb, vec3(l), f);
    else if (tone == 2)
        color.rgb = mix(color.rgb, vec3(l) * vec3(1.07, 0.74, 0.43), f);
    else if (tone == 3)
        color.rgb = mix(color.rgb, 1.0 - color.rgb, f);
    int mode = int(_ColorMode + 0.5);
    float c = _EffectFactor.y;
    if (mode == 1)
        color.rgb = mix(color.rgb, _EffectColor.rgb, c);
    else if (mode == 2)
        color.rgb += _EffectColor.rgb * c;
    else if (mode == 3)
        color.rgb -= _EffectColor.rgb * c;
    else
        color.rgb *= mix(vec3(1.0), _EffectColor.rgb, c);
    fragColor = vec4(clamp(color.rgb, 0.0, 1.0), 1.0);
}
#else
void main()
{
    // Nine gaussian taps, two texels apart at full factor.
    vec2 step = _EffectFactor.xy * _MainTex_TexelSize.xy * 2.0;
    vec4 sum = texture(_MainTex, v_uv) * 0.2270270270;
    sum += texture(_MainTex, v_uv + step * 1.0) * 0.1945945946;
    sum += texture(_MainTex, v_uv - step * 1.0) * 0.1945945946;
    sum += texture(_MainTex, v_uv + step * 2.0) * 0.1216216216;
    sum += texture(_MainTex, v_uv - step * 2.0) * 0.1216216216;
    sum += texture(_MainTex, v_uv + step * 3.0) * 0.0540540541;
    sum += texture(_MainTex, v_uv - step * 3.0) * 0.0540540541;
    sum += texture(_MainTex, v_uv + step * 4.0) * 0.0162162162;
    sum += texture(_MainTex, v_uv - step * 4.0) * 0.0162162162;
    fragColor = vec4(sum.rgb, 1.0);
}
#endif
#endif
