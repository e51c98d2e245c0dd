layout(location = 0) in vec3 a_Position;
layout(location = 1) in vec3 a_Normal;
layout(location = 2) in vec4 a_Color;
layout(location = 3) in vec2 a_Uv;
layout(location = 4) in mat4 a_Model;

uniform mat4 u_ViewProj;
uniform vec4 _MainTex_ST;

out vec3 v_WorldPos;
out vec3 v_Normal;
out vec4 v_Color;
out vec2 v_Uv;

#ifdef BY_VERTEX
// Every triangle of the mesh has one normal, so the light on it is the same at each of its pixels, and each is small
// enough that its rim changes linearly across it: both are worked out here, once a vertex. What is left for each
// pixel is the fog, whose distance is taken there.
uniform vec4 _Color;
out vec4 v_Lit;
out vec3 v_ToCamera;
#endif

void main()
{
    vec4 world = a_Model * vec4(a_Position, 1.0);
    v_WorldPos = world.xyz;
    // Inverse-transpose of a rotation-and-scale matrix, without inverting: divide by the squared axis scales.
    vec3 squaredScale = max(vec3(dot(a_Model[0].xyz, a_Model[0].xyz), dot(a_Model[1].xyz, a_Model[1].xyz), dot(a_Model[2].xyz, a_Model[2].xyz)), vec3(1e-8));
    v_Normal = mat3(a_Model) * (a_Normal / squaredScale);
    v_Color = a_Color;
    v_Uv = a_Uv * _MainTex_ST.xy + _MainTex_ST.zw;
#ifdef BY_VERTEX
    vec3 normal = normalize(v_Normal);
    vec4 albedo = a_Color * _Color;
    v_ToCamera = u_CameraPos - world.xyz;
    v_Lit = vec4(albedo.rgb * lightOn(normal), albedo.a);
#ifndef NO_RIM
    v_Lit.rgb += rimLight(dot(normal, normalize(v_ToCamera)));
#endif
#endif
#ifdef NO_BEND
    gl_Position = u_ViewProj * world;
#else
    gl_Position = u_ViewProj * vec4(bendWorld(world.xyz), 1.0);
#endif
}
