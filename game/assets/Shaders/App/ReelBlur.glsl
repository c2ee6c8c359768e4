// A spinning reel: the strip texture smeared along v by _BlueScale (a share of the whole strip), times the
// vertex colour. The strip repeats, so samples past either end wrap around.
#property _MainTex Texture white
#property _BlueScale Float 0
#include "UI/UIState.glslinc"

#ifdef VERTEX
out vec4 v_color;
out vec2 v_uv;

void main()
{
    v_color = in_Color;
    v_uv = in_TexCoord0.xy;
    gl_Position = engine_MatrixMVP * vec4(in_Position, 1.0);
}
#endif

#ifdef FRAGMENT
in vec4 v_color;
in vec2 v_uv;
out vec4 fragColor;

const int TAPS = 15;

void main()
{
    vec4 sum = vec4(0.0);
    for (int i = 0; i < TAPS; i++)
    {
        float t = float(i) / float(TAPS - 1) - 0.5;
        sum += texture(_MainTex, vec2(v_uv.x, v_uv.y + t * 2.0 * _BlueScale));
    }
    fragColor = (sum / float(TAPS)) * v_color;
}
#endif
