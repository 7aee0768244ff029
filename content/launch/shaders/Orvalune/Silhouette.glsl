// A replacement shader that draws solid things in black: the picture that a shadow projector casts.
#pragma tag RenderType Opaque Cutout
#pragma cull off

uniform sampler2D _MainTex;
uniform float _Cutoff = 0;

#pragma fragment
void main()
{
    if (texture(_MainTex, vUv).a < _Cutoff)
        discard;
    fragColor = vec4(0.0, 0.0, 0.0, 1.0);
}
