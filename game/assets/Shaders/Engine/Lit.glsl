// Opaque surfaces: texture times colour, lit by the ambient light and one directional light, then fogged.
#property _Color Color (1, 1, 1, 1)
#property _MainTex Texture white
#pragma queue Geometry

#ifdef VERTEX
out vec3 v_normal;
out vec4 v_color;
out vec2 v_uv;
out float v_depth;

void main()
{
    vec4 world = engine_ObjectToWorld * vec4(in_Position, 1.0);
    v_normal = transpose(mat3(engine_WorldToObject)) * in_Normal;
    v_color = in_Color * _Color;
    v_uv = in_TexCoord0.xy * _MainTex_ST.xy + _MainTex_ST.zw;
    vec4 view = engine_MatrixV * world;
    v_depth = -view.z;
    gl_Position = engine_MatrixP * view;
}
#endif

#ifdef FRAGMENT
in vec3 v_normal;
in vec4 v_color;
in vec2 v_uv;
in float v_depth;
out vec4 fragColor;

void main()
{
    vec4 albedo = texture(_MainTex, v_uv) * v_color;
    vec3 n = normalize(v_normal);
    float diffuse = max(dot(n, engine_LightDirection.xyz), 0.0);
    vec3 light = engine_Ambient(n) + engine_LightColor.rgb * diffuse;
    fragColor = vec4(engine_ApplyFog(albedo.rgb * light, v_depth), albedo.a);
}
#endif
