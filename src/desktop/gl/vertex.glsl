// What every vertex stage can use.
layout(location = 0) in vec3 aPosition;
layout(location = 1) in vec4 aColor;
layout(location = 2) in vec2 aUv;
layout(location = 3) in vec2 aUv2;
layout(location = 4) in vec2 aUv3;
layout(location = 5) in vec2 aUv4;
layout(location = 6) in vec3 aNormal;
layout(location = 7) in vec4 aTangent;

uniform mat4 uModel;
uniform mat4 uViewProjection;
uniform mat4 uProjector;
uniform vec4 _MainTex_Tiling;

out vec4 vColor;
out vec2 vUv;
out vec2 vUv2;
out vec3 vPosition;
out vec3 vNormal;

// A projector draws a surface a second time, and must arrive at the very same depth.
invariant gl_Position;

#ifdef SKINNED
layout(location = 8) in vec4 aBones;
layout(location = 9) in vec4 aWeights;
layout(std140) uniform Skin { mat4 uBones[MAX_BONES]; };
uniform vec4 uWeightsInUse;
#endif

#ifdef LIGHTMAPPED
uniform vec4 uLightmapTiling;
out vec2 vLightmapUv;
#endif

#ifdef CLIPPED
out vec2 vClipPosition;
#endif

mat4 toWorld;

vec3 worldPosition() { return (toWorld * vec4(aPosition, 1.0)).xyz; }

// The cofactors keep a normal upright under uneven scale, and the sign keeps it outward in a mirror.
vec3 worldNormal()
{
    mat3 m = mat3(toWorld);
    mat3 cofactors = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
    return normalize(cofactors * aNormal) * sign(dot(m[0], cofactors[0]));
}

void emitVertex(vec3 position)
{
    gl_Position = uViewProjection * vec4(position, 1.0);
    vPosition = position;
    vNormal = worldNormal();
    vColor = aColor;
    vUv = aUv * _MainTex_Tiling.xy + _MainTex_Tiling.zw;
    vUv2 = aUv2;
#ifdef CLIPPED
    // A shader may have moved the vertex, and the mask must cut where it is drawn.
    vec3 moved = position - worldPosition(), right = toWorld[0].xyz, up = toWorld[1].xyz;
    vClipPosition = aPosition.xy + vec2(dot(moved, right) / dot(right, right), dot(moved, up) / dot(up, up));
#endif
}

void main()
{
#ifdef SKINNED
    vec4 weights = aWeights * uWeightsInUse;
    weights /= max(dot(weights, vec4(1.0)), 1e-6);
    ivec4 bones = ivec4(aBones);
    toWorld = uBones[bones.x] * weights.x + uBones[bones.y] * weights.y
        + uBones[bones.z] * weights.z + uBones[bones.w] * weights.w;
#else
    toWorld = uModel;
#endif
#ifdef LIGHTMAPPED
    vLightmapUv = aUv2 * uLightmapTiling.xy + uLightmapTiling.zw;
#endif
    authorsMain();
}
