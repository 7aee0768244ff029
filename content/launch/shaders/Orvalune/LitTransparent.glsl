// A lit surface that can be seen through, or faded.
#pragma tag RenderType Transparent
#pragma queue 3000
#pragma blend alpha
#pragma depth test

uniform sampler2D _MainTex;
uniform vec4 _Color = vec4(1);
uniform vec3 _Emission = vec3(0);

#pragma fragment
void main()
{
    vec4 surface = texture(_MainTex, vUv) * vColor * _Color;
    fragColor = vec4(surface.rgb * lighting(vNormal) + _Emission, surface.a);
}
