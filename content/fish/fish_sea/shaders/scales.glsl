// A wet hide: the painted colour, lit from the top left, with a glint and darker edges that set it off from the sea bed.
#pragma tag RenderType Opaque

uniform vec4 _Color = vec4(1);

#pragma fragment
void main()
{
    vec3 normal = normalize(vNormal);
    float light = max(dot(normal, vec3(-0.35, 0.45, -0.82)), 0.0);
    float glint = pow(max(dot(normal, vec3(-0.25, 0.33, -0.91)), 0.0), 60.0);
    vec3 shade = mix(vec3(0.36, 0.44, 0.66), vec3(1.08), light);
    fragColor = vec4(vColor.rgb * _Color.rgb * shade + 0.3 * glint, 1.0);
}
