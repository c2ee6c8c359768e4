// Sample particle effect of the 3D scene: albedo, gradient map, flow and two switch masks, driven by custom data.
#property _MainTex Texture white
#property _Use_MainTex Int 0
#property _MainTexRotationVector Vector (1, 0, 0, 1)
#property _MainTexUVMode Int 0
#property _MainTexScrollUScale Float 1
#property _MainTexScrollUOffset Float 0
#property _MainTexScrollUCustomData Int 0
#property _MainTexScrollVScale Float 1
#property _MainTexScrollVOffset Float 0
#property _MainTexScrollVCustomData Int 0
#property _AlbedoGradationTex Texture white
#property _Use_AlbedoGradationTex Int 0
#property _AlbedoGradationTexIndexScale Float 1
#property _AlbedoGradationTexIndexOffset Float 0
#property _AlbedoGradationTexIndexCustomData Int 0
#property _FlowTex Texture white
#property _Use_FlowTex Int 0
#property _FlowTexRotationVector Vector (1, 0, 0, 1)
#property _FlowTexUVMode Int 0
#property _FlowTexScrollUScale Float 1
#property _FlowTexScrollUOffset Float 0
#property _FlowTexScrollUCustomData Int 0
#property _FlowTexScrollVScale Float 1
#property _FlowTexScrollVOffset Float 0
#property _FlowTexScrollVCustomData Int 0
#property _FlowPowerScale Float 1
#property _FlowPowerOffset Float 0
#property _FlowPowerCustomData Int 0
#property _FlowChangeMasks Int 0
#property _SwitchMaskTex Texture white
#property _Use_SwitchMaskTex Int 0
#property _SwitchMaskTexRotationVector Vector (1, 0, 0, 1)
#property _SwitchMaskTexUVMode Int 0
#property _SwitchMaskTexScrollUScale Float 1
#property _SwitchMaskTexScrollUOffset Float 0
#property _SwitchMaskTexScrollUCustomData Int 0
#property _SwitchMaskTexScrollVScale Float 1
#property _SwitchMaskTexScrollVOffset Float 0
#property _SwitchMaskTexScrollVCustomData Int 0
#property _SwitchMaskTexThresholdScale Float 1
#property _SwitchMaskTexThresholdOffset Float 0
#property _SwitchMaskTexThresholdCustomData Int 0
#property _SwitchMaskTexMaskType Float 0
#property _AdditionalSwitchMaskTex Texture white
#property _Use_AdditionalSwitchMaskTex Int 0
#property _AdditionalSwitchMaskTexRotationVector Vector (1, 0, 0, 1)
#property _AdditionalSwitchMaskTexUVMode Int 0
#property _AdditionalSwitchMaskTexScrollUScale Float 1
#property _AdditionalSwitchMaskTexScrollUOffset Float 0
#property _AdditionalSwitchMaskTexScrollUCustomData Int 0
#property _AdditionalSwitchMaskTexScrollVScale Float 1
#property _AdditionalSwitchMaskTexScrollVOffset Float 0
#property _AdditionalSwitchMaskTexScrollVCustomData Int 0
#property _AdditionalSwitchMaskTexThresholdScale Float 1
#property _AdditionalSwitchMaskTexThresholdOffset Float 0
#property _AdditionalSwitchMaskTexThresholdCustomData Int 0
#property _AdditionalSwitchMaskTexMaskType Float 0
#property _EmissiveColor Color (0, 0, 0, 1)
#property _CameraOffset Float 0
#property _Opacity Float 1
#property _BlendSrcColor Float 5
#property _BlendDstColor Float 10
#property _BlendSrcAlpha Float 0
#property _BlendDstAlpha Float 1
#property _BlendOpColor Float 0
#property _BlendOpAlpha Float 0
#property _ZWrite Float 0
#property _Cull Float 2
#pragma queue Transparent
#pragma blend [_BlendSrcColor] [_BlendDstColor] [_BlendSrcAlpha] [_BlendDstAlpha]
#pragma blendop [_BlendOpColor] [_BlendOpAlpha]
#pragma zwrite [_ZWrite]
#pragma cull [_Cull]

#ifdef VERTEX
out vec4 v_color;
out vec2 v_uv;
out vec4 v_custom1;
out vec4 v_custom2;

void main()
{
    v_color = in_Color;
    v_custom1 = in_TexCoord0;
    v_custom2 = in_TexCoord1;
    v_uv = in_TexCoord2.xy;
    gl_Position = engine_MatrixMVP * vec4(in_Position, 1.0);
}
#endif

#ifdef FRAGMENT
in vec4 v_color;
in vec2 v_uv;
in vec4 v_custom1;
in vec4 v_custom2;
out vec4 fragColor;

// A custom-data channel number is stream + 10 x component (0 = none): 1 = custom 1 x, 11 = custom 1 y, 2 = custom 2 x.
float pickCustom(float channel, vec4 c1, vec4 c2)
{
    int usage = int(channel + 0.5);
    if (usage <= 0)
        return 0.0;
    int stream = usage % 10;
    int component = usage / 10;
    vec4 c = stream == 1 ? c1 : c2;
    return component == 0 ? c.x : component == 1 ? c.y : component == 2 ? c.z : c.w;
}

vec2 layerUv(vec2 uv, vec4 st, vec4 rotation, vec2 scroll)
{
    vec2 centred = uv * st.xy + st.zw - vec2(0.5);
    return vec2(dot(rotation.xy, centred), dot(rotation.zw, centred)) + vec2(0.5) + scroll;
}

void main()
{
    vec2 uv = v_uv;
    if (_Use_FlowTex != 0.0)
    {
        float power = _FlowPowerScale * pickCustom(_FlowPowerCustomData, v_custom1, v_custom2) + _FlowPowerOffset;
        uv += (texture(_FlowTex, layerUv(v_uv, _FlowTex_ST, _FlowTexRotationVector, vec2(_FlowTexScrollUScale * pickCustom(_FlowTexScrollUCustomData, v_custom1, v_custom2) + _FlowTexScrollUOffset, _FlowTexScrollVScale * pickCustom(_FlowTexScrollVCustomData, v_custom1, v_custom2) + _FlowTexScrollVOffset))).rg - vec2(0.5)) * power;
    }
    vec4 c = v_color;
    if (_Use_MainTex != 0.0)
        c *= texture(_MainTex, layerUv(uv, _MainTex_ST, _MainTexRotationVector, vec2(_MainTexScrollUScale * pickCustom(_MainTexScrollUCustomData, v_custom1, v_custom2) + _MainTexScrollUOffset, _MainTexScrollVScale * pickCustom(_MainTexScrollVCustomData, v_custom1, v_custom2) + _MainTexScrollVOffset)));
    if (_Use_AlbedoGradationTex != 0.0)
    {
        float row = _AlbedoGradationTexIndexScale * pickCustom(_AlbedoGradationTexIndexCustomData, v_custom1, v_custom2) + _AlbedoGradationTexIndexOffset;
        c.rgb *= texture(_AlbedoGradationTex, vec2(dot(c.rgb, vec3(0.299, 0.587, 0.114)), clamp(row, 0.0, 1.0))).rgb;
    }
    if (_Use_SwitchMaskTex != 0.0)
    {
        vec2 muv = _FlowChangeMasks != 0.0 ? uv : v_uv;
        float mask = texture(_SwitchMaskTex, layerUv(muv, _SwitchMaskTex_ST, _SwitchMaskTexRotationVector, vec2(_SwitchMaskTexScrollUScale * pickCustom(_SwitchMaskTexScrollUCustomData, v_custom1, v_custom2) + _SwitchMaskTexScrollUOffset, _SwitchMaskTexScrollVScale * pickCustom(_SwitchMaskTexScrollVCustomData, v_custom1, v_custom2) + _SwitchMaskTexScrollVOffset))).r;
        float threshold = _SwitchMaskTexThresholdScale * pickCustom(_SwitchMaskTexThresholdCustomData, v_custom1, v_custom2) + _SwitchMaskTexThresholdOffset;
        c.a *= _SwitchMaskTexMaskType < 0.5 ? mask : step(threshold, mask);
    }
    if (_Use_AdditionalSwitchMaskTex != 0.0)
    {
        vec2 muv = _FlowChangeMasks != 0.0 ? uv : v_uv;
        float mask = texture(_AdditionalSwitchMaskTex, layerUv(muv, _AdditionalSwitchMaskTex_ST, _AdditionalSwitchMaskTexRotationVector, vec2(_AdditionalSwitchMaskTexScrollUScale * pickCustom(_AdditionalSwitchMaskTexScrollUCustomData, v_custom1, v_custom2) + _AdditionalSwitchMaskTexScrollUOffset, _AdditionalSwitchMaskTexScrollVScale * pickCustom(_AdditionalSwitchMaskTexScrollVCustomData, v_custom1, v_custom2) + _AdditionalSwitchMaskTexScrollVOffset))).r;
        float threshold = _AdditionalSwitchMaskTexThresholdScale * pickCustom(_AdditionalSwitchMaskTexThresholdCustomData, v_custom1, v_custom2) + _AdditionalSwitchMaskTexThresholdOffset;
        c.a *= _AdditionalSwitchMaskTexMaskType < 0.5 ? mask : step(threshold, mask);
    }
    c.rgb += _EmissiveColor.rgb;
    if (_Opacity < 0.5)
        c.a = 1.0;
    fragColor = c;
}
#endif
