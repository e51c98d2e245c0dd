in vec3 v_WorldPos;
in vec4 v_Color;
in vec2 v_Uv;

uniform sampler2D _MainTex;
uniform vec4 _Color;
uniform float _Fogged;
uniform float _Alpha;

out vec4 o_Color;

void main()
{
    vec4 color = v_Color * _Color * texture(_MainTex, v_Uv);
    // Far skies opt out of the fog (_Fogged 0): they stand behind it.
    // _Alpha fades a whole plane, such as a mask laid over the view, without a copy of its material.
    o_Color = vec4(mix(color.rgb, u_FogColor, fogAmount(v_WorldPos) * _Fogged), color.a * _Alpha);
}
