// Stand-in shader of pooled effect materials that have not been given their own shader yet; draws nothing visible.
#pragma queue Transparent
#pragma blend Zero One
#pragma zwrite Off
#pragma cull Off

#ifdef VERTEX
void main()
{
    gl_Position = engine_MatrixMVP * vec4(in_Position, 1.0);
}
#endif

#ifdef FRAGMENT
out vec4 fragColor;

void main()
{
    fragColor = vec4(0.0);
}
#endif
