// Opaque surfaces in one colour, without a texture: the ambient light, one directional light and the fog are
// worked out per vertex and interpolated. The same picture as Engine/Lit on flat faces (boxes) with linear or no fog,
// and close on smooth ones; a software rasteriser then spends a third of the time per pixel.
#property _Color Color (1, 1, 1, 1)
#pragma queue Geometry

#ifdef VERTEX
out vec4 v_color;

void main()
{
    vec4 world = engine_ObjectToWorld * vec4(in_Position, 1.0);
    vec3 n = normalize(transpose(mat3(engine_WorldToObject)) * in_Normal);
    vec4 albedo = in_Color * _Color;
    float diffuse = max(dot(n, engine_LightDirection.xyz), 0.0);
    vec3 light = engine_Ambient(n) + engine_LightColor.rgb * diffuse;
    vec4 view = engine_MatrixV * world;
    v_color = vec4(engine_ApplyFog(albedo.rgb * light, -view.z), albedo.a);
    gl_Position = engine_MatrixP * view;
}
#endif

#ifdef FRAGMENT
in vec4 v_color;
out vec4 fragColor;

void main()
{
    fragColor = v_color;
}
#endif
