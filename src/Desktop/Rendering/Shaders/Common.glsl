// Shared by every program; each stage gets "#version 330 core" and its defines in front of this.
uniform vec3 u_CameraPos;

// The horizon bend: x and y move by the square of the world z distance ahead of the camera, past a bias. The
// camera hands it over (x size, x bias, y size, y bias); one that draws no world horizon hands over zeros.
uniform vec4 u_Bend;
const float BendSizeScale = 0.001;

vec3 bendWorld(vec3 world)
{
    float ahead = world.z - u_CameraPos.z;
    float dx = max(0.0, ahead - u_Bend.y);
    float dy = max(0.0, ahead - u_Bend.w);
    return world + vec3(u_Bend.x * BendSizeScale * dx * dx, u_Bend.z * BendSizeScale * dy * dy, 0.0);
}

// Linear fog toward the horizon's colour: x start, y end, z 1 when on.
uniform vec3 u_FogColor;
uniform vec3 u_Fog;

float fogAt(float distance)
{
    if (u_Fog.z < 0.5) return 0.0;
    return clamp((distance - u_Fog.x) / max(u_Fog.y - u_Fog.x, 0.0001), 0.0, 1.0);
}

float fogAmount(vec3 world)
{
    return fogAt(length(world - u_CameraPos));
}

// Warm key light against a cool sky, horizon and ground ambient: what falls on a surface of this unit normal.
uniform vec3 u_TowardLight;
uniform vec3 u_LightColor;
uniform vec3 u_AmbientSky;
uniform vec3 u_AmbientEquator;
uniform vec3 u_AmbientGround;

vec3 lightOn(vec3 normal)
{
    float key = max(dot(normal, u_TowardLight), 0.0);
    float up = normal.y;
    vec3 ambient = up >= 0.0 ? mix(u_AmbientEquator, u_AmbientSky, up) : mix(u_AmbientEquator, u_AmbientGround, -up);
    return ambient + u_LightColor * key;
}

// Rim light along the silhouette, for how squarely a surface faces the camera (the cosine between them).
uniform vec4 _RimColor;
uniform float _RimPower;

vec3 rimLight(float facing)
{
    return _RimColor.rgb * _RimColor.a * pow(1.0 - clamp(facing, 0.0, 1.0), max(_RimPower, 0.01));
}
