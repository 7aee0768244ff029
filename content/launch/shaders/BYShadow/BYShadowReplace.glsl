// The fish kit's replacement shader: solid things as shade over what is already drawn, thinning out where they curve away.
#pragma tag RenderType Opaque
#pragma blend alpha
#pragma depth off

#pragma fragment
void main()
{
    float facing = abs(normalize(vNormal).z);
    fragColor = vec4(0.0, 0.02, 0.08, 0.36 * smoothstep(0.15, 0.9, facing));
}
