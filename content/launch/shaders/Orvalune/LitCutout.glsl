// A lit surface with holes where its alpha is low: leaves, fins, the corners of a card.
#pragma tag RenderType Cutout
#pragma queue 2450

uniform sampler2D _MainTex;
uniform vec4 _Color = vec4(1);
uniform vec3 _Emission = vec3(0);
uniform float _Cutoff = 0.5;

#pragma fragment
void main()
{
    vec4 surface = texture(_MainTex, vUv) * vColor * _Color;
    if (surface.a < _Cutoff)
        discard;
    fragColor = vec4(surface.rgb * lighting(vNormal) + _Emission, 1.0);
}
