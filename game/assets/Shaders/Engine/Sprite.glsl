// Sprites in the world: texture times vertex colour times colour, alpha blended, both sides drawn.
#property _Color Color (1, 1, 1, 1)
#property _MainTex Texture white
#pragma queue Transparent
#pragma blend SrcAlpha OneMinusSrcAlpha One OneMinusSrcAlpha
#pragma zwrite Off
#pragma cull Off

#ifdef VERTEX
out vec4 v_color;
out vec2 v_uv;

void main()
{
    v_color = in_Color * _Color;
    v_uv = in_TexCoord0.xy;
    gl_Position = engine_MatrixMVP * vec4(in_Position, 1.0);
}
#endif

#ifdef FRAGMENT
in vec4 v_color;
in vec2 v_uv;
out vec4 fragColor;

void main()
{
    fragColor = texture(_MainTex, v_uv) * v_color;
}
#endif
