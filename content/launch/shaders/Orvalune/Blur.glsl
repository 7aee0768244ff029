// Blurs both ways in one pass. Each sample falls between four pixels, so four of them weigh nine: 1 2 1 by 1 2 1.
uniform sampler2D _MainTex;
uniform float _BlurRadius = 1;

#pragma fragment
void main()
{
    vec2 reach = 0.5 * _BlurRadius / vec2(textureSize(_MainTex, 0));
    vec2 across = vec2(reach.x, -reach.y);
    fragColor = (texture(_MainTex, vUv + reach) + texture(_MainTex, vUv - reach)
        + texture(_MainTex, vUv + across) + texture(_MainTex, vUv - across)) / 4.0;
}
