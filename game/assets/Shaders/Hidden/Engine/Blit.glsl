// Copies _MainTex; blits draw one screen-filling quad with positions in clip space.
#property _MainTex Texture white
#pragma zwrite Off
#pragma ztest Always
#pragma cull Off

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

void main()
{
    fragColor = texture(_MainTex, v_uv);
}
#endif
