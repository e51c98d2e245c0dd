// The full-screen triangle of the sky, with what the sky's pixels need that does not vary across them, or varies
// linearly, worked out at its three corners rather than at every pixel.
uniform mat4 u_InverseViewProj;

out vec4 v_Far;
flat out float v_Span;

void main()
{
    vec2 corner = vec2(float((gl_VertexID << 1) & 2), float(gl_VertexID & 2));
    vec2 ndc = corner * 2.0 - 1.0;
    // The point on the far plane behind the pixel, before the divide: linear across the screen.
    v_Far = u_InverseViewProj * vec4(ndc, 1.0, 1.0);
    // The gradient spans from the horizon to the top of the view, so a camera that looks down still shows the whole sky.
    vec4 topOfView = u_InverseViewProj * vec4(0.0, 1.0, 1.0, 1.0);
    v_Span = max(normalize(topOfView.xyz / topOfView.w).y, 0.08);
    gl_Position = vec4(ndc, 1.0, 1.0);
}
