// A blit without a material.
uniform sampler2D _MainTex;

#pragma fragment
void main()
{
    fragColor = texture(_MainTex, vUv);
}
