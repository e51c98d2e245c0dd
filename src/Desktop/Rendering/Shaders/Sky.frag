in vec2 v_Ndc;

uniform mat4 u_InverseViewProj;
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
    vec4 far = u_InverseViewProj * vec4(v_Ndc, 1.0, 1.0);
    float height = normalize(far.xyz / far.w).y;
    // The gradient spans from the horizon to the top of the view, so a camera that looks down still shows the whole sky.
    vec4 topOfView = u_InverseViewProj * vec4(0.0, 1.0, 1.0, 1.0);
    float span = max(normalize(topOfView.xyz / topOfView.w).y, 0.08);

    vec3 top = mix(_TopColor.rgb, _TopColor2.rgb, _Blend);
    vec3 horizon = mix(_HorizonColor.rgb, _HorizonColor2.rgb, _Blend);
    vec3 bottom = mix(_BottomColor.rgb, _BottomColor2.rgb, _Blend);

    vec3 color = height >= 0.0
        ? mix(horizon, top, smoothstep(0.0, 1.0, pow(clamp(height / span, 0.0, 1.0), 0.7)))
        : mix(horizon, bottom, smoothstep(0.0, 0.25, -height));
    o_Color = vec4(color, 1.0);
}
