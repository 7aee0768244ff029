// The fish kit's replacement shader: solid things as shade over what is already drawn.
#pragma tag RenderType Opaque
#pragma blend alpha

#pragma vertex
void main()
{
    emitVertex(worldPosition());
    // Each part of a mesh lies behind the parts before it, so an eye or a fin does not shade its place a second time.
    gl_Position.z = (float(gl_VertexID) / 65536.0 - 0.5) * gl_Position.w;
}

#pragma fragment
void main()
{
    fragColor = vec4(0.0, 0.02, 0.08, 0.3);
}
