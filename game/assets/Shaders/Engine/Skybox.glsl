// A sky gradient: ground colour below the horizon, horizon colour at it, sky tint overhead.
#property _SkyTint Color (0.42, 0.6, 0.85, 1)
#property _HorizonColor Color (0.82, 0.88, 0.94, 1)
#property _GroundColor Color (0.36, 0.34, 0.31, 1)
#property _Exposure Float 1
#pragma queue Background
#pragma zwrite Off
#pragma ztest Always
#pragma cull Off

#ifdef VERTEX
out vec3 v_direction;

void main()
{
    // The back end draws one screen-filling quad with positions already in clip space.
    vec4 far = engine_MatrixInverseVP * vec4(in_Position.xy, 1.0, 1.0);
    v_direction = far.xyz / far.w - engine_CameraPosition.xyz;
    gl_Position = vec4(in_Position.xy, 1.0, 1.0);
}
#endif

#ifdef FRAGMENT
in vec3 v_direction;
out vec4 fragColor;

void main()
{
    float y = normalize(v_direction).y;
    vec3 sky = mix(_HorizonColor.rgb, _SkyTint.rgb, pow(clamp(y, 0.0, 1.0), 0.5));
    vec3 ground = mix(_HorizonColor.rgb, _GroundColor.rgb, clamp(-y * 4.0, 0.0, 1.0));
    fragColor = vec4((y >= 0.0 ? sky : ground) * _Exposure, 1.0);
}
#endif
