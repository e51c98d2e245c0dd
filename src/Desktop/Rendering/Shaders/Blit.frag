in vec2 v_Uv;

uniform sampler2D _MainTex;

out vec4 o_Color;

void main()
{
    o_Color = texture(_MainTex, v_Uv);
}
