in vec4 v_Far;
flat in float v_Span;

uniform vec4 _TopColor;
uniform vec4 _HorizonColor;
uniform vec4 _BottomColor;
uniform vec4 _TopColor2;
uniform vec4 _HorizonColor2;
uniform vec4 _BottomColor2;
uniform float _Blend;

out vec4 o_Color;

void main()
{
    float height = normalize(v_Far.xyz / v_Far.w).y;

    vec3 top = mix(_TopColor.rgb, _TopColor2.rgb, _Blend);
    vec3 horizon = mix(_HorizonColor.rgb, _HorizonColor2.rgb, _Blend);
    vec3 bottom = mix(_BottomColor.rgb, _BottomColor2.rgb, _Blend);

    vec3 color = height >= 0.0
        ? mix(horizon, top, smoothstep(0.0, 1.0, pow(clamp(height / v_Span, 0.0, 1.0), 0.7)))
        : mix(horizon, bottom, smoothstep(0.0, 0.25, -height));
    o_Color = vec4(color, 1.0);
}
