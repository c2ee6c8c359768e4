// Particles: soft round billboards (or the texture, when one is set) times the particle colour, alpha blended.
#property _Color Color (1, 1, 1, 1)
#property _MainTex Texture white
#property _UseSoftDisc Float 1
#pragma queue Transparent
#pragma blend SrcAlpha OneMinusSrcAlpha One OneMinusSrcAlpha
#pragma zwrite Off
#pragma cull Off

#ifdef VERTEX
out vec4 v_color;
out vec2 v_uv;
out float v_depth;

void main()
{
    v_color = in_Color * _Color;
    v_uv = in_TexCoord0.xy;
    vec4 view = engine_MatrixV * (engine_ObjectToWorld * vec4(in_Position, 1.0));
    v_depth = -view.z;
    gl_Position = engine_MatrixP * view;
}
#endif

#ifdef FRAGMENT
in vec4 v_color;
in vec2 v_uv;
in float v_depth;
out vec4 fragColor;

void main()
{
    vec4 c = texture(_MainTex, v_uv) * v_color;
    float r = length(v_uv - vec2(0.5)) * 2.0;
    c.a *= mix(1.0, clamp(1.0 - r * r, 0.0, 1.0), _UseSoftDisc);
    fragColor = vec4(engine_ApplyFog(c.rgb, v_depth), c.a);
}
#endif
