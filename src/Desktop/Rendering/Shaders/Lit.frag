in vec3 v_WorldPos;
in vec3 v_Normal;
in vec4 v_Color;
in vec2 v_Uv;

uniform sampler2D _MainTex;
uniform vec4 _Color;
uniform vec4 _EmissionColor;
uniform vec4 _FresnelColor;
uniform float _FresnelPower;
uniform float _FresnelScale;
uniform float _Emmission;
uniform vec4 _PlayerLocation;
uniform float _PlayerGlow;

out vec4 o_Color;

#ifdef FADE_IN
// How much of a fading surface shows, 0 to 1: it comes in as an ordered screen-door pattern, so that it stays opaque,
// sorts with the world and needs no blending.
uniform float _FadeIn;

const float FadeThresholds[16] = float[16](0.0, 8.0, 2.0, 10.0, 12.0, 4.0, 14.0, 6.0, 3.0, 11.0, 1.0, 9.0, 15.0, 7.0, 13.0, 5.0);

bool fadedOut(vec2 pixel)
{
    ivec2 cell = ivec2(mod(pixel, 4.0));
    return (FadeThresholds[cell.y * 4 + cell.x] + 0.5) / 16.0 >= _FadeIn;
}
#endif

#ifdef BY_VERTEX
in vec4 v_Lit;
in vec3 v_ToCamera;

// The lean programs for meshes lit once a vertex: the light and the rim came from the corners (see World.vert).
void main()
{
    vec3 color = v_Lit.rgb + _EmissionColor.rgb;
    o_Color = vec4(mix(color, u_FogColor, fogAt(length(v_ToCamera))), v_Lit.a);
}
#else
void main()
{
#ifdef FADE_IN
    if (fadedOut(gl_FragCoord.xy)) discard;
#endif
#ifdef PLAIN
    // The plain variants draw the many surfaces that have none of the extras below and a white texture (NO_RIM: nor a
    // rim): each extra would add exactly nothing to them, and on a software rasteriser every pixel pays for it all the same.
    vec4 albedo = v_Color * _Color;
#else
    vec4 albedo = v_Color * _Color * texture(_MainTex, v_Uv);
#endif
    vec3 normal = normalize(v_Normal);
    vec3 color = albedo.rgb * lightOn(normal);

    // Rim light along the silhouette, and emission that glows whatever the light.
#ifndef NO_RIM
    vec3 toCamera = normalize(u_CameraPos - v_WorldPos);
    color += rimLight(dot(normal, toCamera));
#endif
    color += _EmissionColor.rgb;
#ifndef PLAIN

    // The role's inner glow (a shield, invincibility): a coloured rim over a faint fill; and its own glow value.
    // Flat low-poly faces are broad, so the rim is squared once more to keep it to the faces along the silhouette,
    // and it tints toward its colour instead of adding light, so the figure keeps its colours and never turns pale.
    float fresnel = pow(1.0 - clamp(dot(normal, toCamera), 0.0, 1.0), 2.0 * max(_FresnelPower, 0.01));
    float glow = clamp(_FresnelColor.a * (_FresnelScale + (1.0 - _FresnelScale) * fresnel), 0.0, 1.0);
    color = mix(color, _FresnelColor.rgb, glow);
    color += albedo.rgb * max(_Emmission, 0.0);

    // A surface that answers the runner (stones along a path): it lights up within _PlayerGlow units of where the
    // level tells it the runner is, _PlayerLocation. Surfaces without a reach never glow.
    if (_PlayerGlow > 0.0) color += albedo.rgb * (1.0 - smoothstep(0.0, _PlayerGlow, distance(v_WorldPos, _PlayerLocation.xyz)));
#endif

    color = mix(color, u_FogColor, fogAmount(v_WorldPos));
    o_Color = vec4(color, albedo.a);
}
#endif
