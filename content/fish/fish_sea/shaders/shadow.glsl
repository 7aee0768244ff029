// What the shadow camera draws a fish with: shade over the sea bed.
#pragma name BYShadow/BYShadowReplace
#pragma tag RenderType Opaque
#pragma blend alpha

#pragma vertex
void main()
{
    emitVertex(worldPosition());
    // The models are drawn from their last vertex to their first. At ever greater depth, no place is shaded twice.
    gl_Position.z = (0.5 - float(gl_VertexID) / 65536.0) * gl_Position.w;
}

#pragma fragment
void main()
{
    fragColor = vec4(0.0, 0.02, 0.08, 0.3);
}
