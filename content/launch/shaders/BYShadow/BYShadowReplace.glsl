// The fish kit's replacement shader: solid things as shade over what is already drawn, thinning out where they curve away.
#pragma tag RenderType Opaque
#pragma blend alpha

// Only the depth, so that the second pass shades each place once, however many fins lie over it.
#pragma fragment
void main()
{
    fragColor = vec4(0.0);
}

#pragma pass
#pragma depth test

#pragma fragment
void main()
{
    float facing = abs(normalize(vNormal).z);
    fragColor = vec4(0.0, 0.02, 0.08, 0.34 * smoothstep(0.0, 0.7, facing));
}
