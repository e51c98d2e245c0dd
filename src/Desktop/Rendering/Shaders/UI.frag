in vec3 v_WorldPos;
in vec4 v_Color;
in vec2 v_Uv;

uniform sampler2D _MainTex;
uniform vec4 _ClipRect;
uniform float _UseClip;
uniform float _Grey;

out vec4 o_Color;

void main()
{
    if (_UseClip > 0.5 && (v_WorldPos.x < _ClipRect.x || v_WorldPos.y < _ClipRect.y || v_WorldPos.x > _ClipRect.z || v_WorldPos.y > _ClipRect.w))
        discard;
    vec4 color = texture(_MainTex, v_Uv) * v_Color;
    if (_Grey > 0.5)
        color.rgb = vec3(dot(color.rgb, vec3(0.299, 0.587, 0.114)));
    o_Color = color;
}
