// A monster's skin: a hit flashes it through _tex_cc, and _kaiguan rims it in gold while the turret has locked on.
#pragma name Monster/Creature
#pragma tag RenderType Opaque

uniform vec3 _tex_cc = vec3(1);
uniform float _kaiguan = 0;

#pragma fragment
void main()
{
    vec3 normal = normalize(vNormal), toEye = normalize(uCameraPosition - vPosition);
    float edge = 1.0 - max(dot(normal, toEye), 0.0);
    float gloss = smoothstep(0.97, 1.0, dot(normal, normalize(toEye - uLightDirection)));
    vec3 skin = vColor.rgb * lighting(normal) + edge * edge * vec3(0.2, 0.22, 0.35) + 0.2 * gloss;
    skin = mix(skin, vec3(1.0, 0.8, 0.2), _kaiguan * smoothstep(0.35, 0.65, edge));
    fragColor = vec4(skin * _tex_cc + 0.25 * (_tex_cc - 1.0), 1.0);
}
