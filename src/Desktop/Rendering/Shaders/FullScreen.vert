// One triangle that covers the viewport, from the vertex index alone; drawn at the far plane.
out vec2 v_Uv;
out vec2 v_Ndc;

void main()
{
    vec2 corner = vec2(float((gl_VertexID << 1) & 2), float(gl_VertexID & 2));
    v_Uv = corner;
    v_Ndc = corner * 2.0 - 1.0;
    gl_Position = vec4(v_Ndc, 1.0, 1.0);
}
