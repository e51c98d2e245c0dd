in vec3 v_WorldPos;
in vec4 v_Color;
in vec2 v_Uv;

uniform sampler2D _MainTex;
uniform vec4 _TintColor;

out vec4 o_Color;

void main()
{
    vec4 color = v_Color * _TintColor * texture(_MainTex, v_Uv);
    float fog = fogAmount(v_WorldPos);
#ifdef ADDITIVE
    // Added light fades out in the fog instead of turning fog-coloured.
    o_Color = vec4(color.rgb * color.a * (1.0 - fog), 1.0);
#else
    o_Color = vec4(mix(color.rgb, u_FogColor, fog), color.a);
#endif
}
