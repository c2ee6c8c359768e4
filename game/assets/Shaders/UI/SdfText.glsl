// Distance-field text with face colour and dilation, an outer and an inner outline. Widths are fractions of the
// atlas padding (0 to 1); the field's alpha is 0.5 on the outline and changes by 0.5 across the padding.
#property _MainTex Texture white
#property _FaceColor Color (1, 1, 1, 1)
#property _FaceDilate Float 0
#property _OutlineColor Color (0, 0, 0, 1)
#property _OutlineWidth Float 0
#property _InnerOutlineColor Color (0, 0, 0, 1)
#property _InnerOutlineWidth Float 0
#property _Stencil Float 0
#property _StencilComp Float 8
#property _StencilOp Float 0
#property _StencilReadMask Float 255
#property _StencilWriteMask Float 255
#property _ColorMask Float 15
#pragma queue Transparent
#pragma keywords OUTTER_OUTLINE_ON INNER_OUTLINE_ON
#pragma blend SrcAlpha OneMinusSrcAlpha One OneMinusSrcAlpha
#pragma zwrite Off
#pragma ztest Always
#pragma cull Off
#pragma stencil ref [_Stencil] comp [_StencilComp] pass [_StencilOp] readmask [_StencilReadMask] writemask [_StencilWriteMask]
#pragma colormask [_ColorMask]

#ifdef VERTEX
out vec4 v_color;
out vec3 v_uv;

void main()
{
    v_color = in_Color;
    v_uv = in_TexCoord0.xyz;
    gl_Position = engine_MatrixMVP * vec4(in_Position, 1.0);
}
#endif

#ifdef FRAGMENT
in vec4 v_color;
in vec3 v_uv;
out vec4 fragColor;

void main()
{
    float d = texture(_MainTex, v_uv.xy).a;
    float w = max(fwidth(d) * 0.7, 0.0001);
    float edge = 0.5 - _FaceDilate * 0.5 - v_uv.z;
    vec4 face = v_color * _FaceColor;
#ifdef INNER_OUTLINE_ON
    float inner = smoothstep(edge + _InnerOutlineWidth * 0.5 - w, edge + _InnerOutlineWidth * 0.5 + w, d);
    face.rgb = mix(_InnerOutlineColor.rgb, face.rgb, inner);
#endif
    float faceAlpha = smoothstep(edge - w, edge + w, d);
#ifdef OUTTER_OUTLINE_ON
    float outerEdge = edge - _OutlineWidth * 0.5;
    float outerAlpha = smoothstep(outerEdge - w, outerEdge + w, d);
    vec4 color = mix(vec4(_OutlineColor.rgb, _OutlineColor.a * v_color.a), face, faceAlpha);
    fragColor = vec4(color.rgb, color.a * outerAlpha);
#else
    fragColor = vec4(face.rgb, face.a * faceAlpha);
#endif
}
#endif
