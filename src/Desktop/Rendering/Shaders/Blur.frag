in vec2 v_Uv;

uniform sampler2D _MainTex;
uniform vec4 offsets;

out vec4 o_Color;

// Seven taps spread over the offset on each side, Gaussian weights.
const float Weights[4] = float[](0.2270, 0.1945, 0.1216, 0.0702);

void main()
{
    vec4 sum = texture(_MainTex, v_Uv) * Weights[0];
    for (int i = 1; i < 4; i++)
    {
        vec2 step = offsets.xy * (float(i) / 3.0);
        sum += (texture(_MainTex, v_Uv + step) + texture(_MainTex, v_Uv - step)) * Weights[i];
    }
    o_Color = sum / (Weights[0] + 2.0 * (Weights[1] + Weights[2] + Weights[3]));
}
