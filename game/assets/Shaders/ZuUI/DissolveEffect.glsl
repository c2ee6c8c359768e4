// Dissolves a UI graphic through _NoiseTex with a coloured, soft edge. uv0.x packs the texture coordinate (two
// 12-bit fields); uv0.y packs the position in the effect area and the row of _ParamTex (three 8-bit fields). The
// row holds the factor (0 whole, 1 gone), the edge width and softness, then the edge colour. _ColorMode blends the
// edge colour (ColorMode: multiply, fill, add, subtract).
#property _MainTex Texture white
#property _ParamTex Texture black
#property _NoiseTex Texture gray
#property _ColorMode Float 2
#property _SdfText Float 0
#property _Stencil Float 0
#property _StencilComp Float 8
#property _StencilOp Float 0
#property _StencilReadMask Float 255
#property _StencilWriteMask Float 255
#property _ColorMask Float 15
#pragma queue Transparent
#pragma blend SrcAlpha OneMinusSrcAlpha One OneMinusSrcAlpha
#pragma zwrite Off
#pragma ztest Always
#pragma cull Off
#pragma stencil ref [_Stencil] comp [_StencilComp] pass [_StencilOp] readmask [_StencilReadMask] writemask [_StencilWriteMask]
#pragma colormask [_ColorMask]

// A row coordinate, exact or squeezed into 8 or 12 bits, snapped to the centre of its texel row.
float zu_row(float v)
{
    float rows = _ParamTex_TexelSize.w;
    return (ceil(v * rows + 0.5 - 0.001) - 0.5) / rows;
}

// Two 12-bit fields of a packed float (x lowest), each 0 to 1.
vec2 zu_unpack12(float p)
{
    return vec2(mod(p, 4096.0), floor(p / 4096.0)) / 4095.0;
}

// Three 8-bit fields of a packed float (x lowest), each 0 to 1.
vec3 zu_unpack8(float p)
{
    return vec3(mod(p, 256.0), mod(floor(p / 256.0), 256.0), floor(p / 65536.0)) / 255.0;
}

#ifdef VERTEX
out vec4 v_color;
out vec2 v_uv;
out vec3 v_area;

void main()
{
    v_color = in_Color;
    v_uv = zu_unpack12(in_TexCoord0.x);
    v_area = zu_unpack8(in_TexCoord0.y);
    gl_Position = engine_MatrixMVP * vec4(in_Position, 1.0);
}
#endif

#ifdef FRAGMENT
in vec4 v_color;
in vec2 v_uv;
in vec3 v_area;
out vec4 fragColor;

// The picture at uv: the texture, or for distance-field text white with the glyph coverage.
vec4 zu_sample(vec2 uv)
{
    vec4 c = texture(_MainTex, uv);
    if (_SdfText < 0.5)
        return c;
    float w = max(fwidth(c.a) * 0.7, 0.0001);
    return vec4(1.0, 1.0, 1.0, smoothstep(0.5 - w, 0.5 + w, c.a));
}

float zu_luminance(vec3 c)
{
    return dot(c, vec3(0.299, 0.587, 0.114));
}

vec3 zu_blend(vec3 color, vec3 edge, float amount, int mode)
{
    if (mode == 0)
        return mix(color, color * edge, amount);
    if (mode == 1)
        return mix(color, edge, amount);
    if (mode == 3)
        return color - edge * amount;
    return color + edge * amount;
}

void main()
{
    float row = zu_row(v_area.z);
    vec4 a = texture(_ParamTex, vec2(0.25, row));
    vec4 b = texture(_ParamTex, vec2(0.75, row));
    float factor = a.r, width = max(a.g, 0.001), softness = a.b;
    float noise = texture(_NoiseTex, v_area.xy).r;
    // The cut moves past every noise value as the factor runs from 0 to 1; the edge band lies just above it.
    float cut = factor * (1.0 + width) - width;
    float over = noise - cut;
    float soft = max(softness * width, 0.001);
    float alpha = smoothstep(0.0, soft, over) * step(0.0001, 1.0 - factor);
    float edge = 1.0 - smoothstep(width * (1.0 - softness), width, over);
    vec4 color = zu_sample(v_uv) * v_color;
    color.rgb = clamp(zu_blend(color.rgb, b.rgb, edge, int(_ColorMode + 0.5)), 0.0, 1.0);
    fragColor = vec4(color.rgb, color.a * alpha);
}
#endif
