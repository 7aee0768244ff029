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
    vec3 rim = edge * edge * mix(vec3(0.2, 0.22, 0.35), vec3(1.8, 1.3, 0.3), _kaiguan);
    fragColor = vec4((vColor.rgb * lighting(normal) + rim + 0.2 * gloss) * _tex_cc + 0.25 * (_tex_cc - 1.0), 1.0);
}
