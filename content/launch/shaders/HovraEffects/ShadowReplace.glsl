// The monster game's shadow casters, as a mask for its projector. They are all solid, so no texture is read.
#pragma tag RenderType Opaque
#pragma depth off

#pragma fragment
void main()
{
    fragColor = vec4(0.0, 0.0, 0.0, 1.0);
}
