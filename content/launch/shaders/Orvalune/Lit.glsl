// A solid surface under the scene's light, or under its lightmap.
#pragma tag RenderType Opaque

uniform sampler2D _MainTex;
uniform vec4 _Color = vec4(1);
uniform vec3 _Emission = vec3(0);

#pragma fragment
void main()
{
    vec3 surface = (texture(_MainTex, vUv) * vColor * _Color).rgb;
    fragColor = vec4(surface * lighting(vNormal) + _Emission, 1.0);
}
