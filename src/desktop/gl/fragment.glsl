// What every fragment stage can use.
in vec4 vColor;
in vec2 vUv;
in vec2 vUv2;
in vec3 vPosition;
in vec3 vNormal;

out vec4 fragColor;

#ifdef LIGHTMAPPED
uniform sampler2D uLightmap;
uniform sampler2D uDirectionalLightmap;
in vec2 vLightmapUv;

// Mid grey leaves a surface as it is. A directional map says where the light comes from, and in alpha how evenly.
vec3 lighting(vec3 normal)
{
    vec4 source = texture(uDirectionalLightmap, vLightmapUv);
    float facing = max(dot(normalize(normal), source.xyz * 2.0 - 1.0), 0.0);
    return 2.0 * texture(uLightmap, vLightmapUv).rgb * mix(facing, 1.0, source.a);
}
#else
vec3 lighting(vec3 normal) { return uAmbientColor + uLightColor * max(dot(normalize(normal), -uLightDirection), 0.0); }
#endif

#ifdef CLIPPED
uniform vec4 uClip;
in vec2 vClipPosition;
#endif

void main()
{
    authorsMain();
#ifdef CLIPPED
    if (any(lessThan(vClipPosition, uClip.xy)) || any(greaterThan(vClipPosition, uClip.zw)))
        discard;
#endif
#ifdef MASKING
    if (fragColor.a < 0.002)
        discard;
#endif
}
