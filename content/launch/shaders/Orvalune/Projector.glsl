// For a projector: darkens what it reaches by the alpha of its texture.
#pragma queue 2500
#pragma blend multiply
#pragma depth test

uniform sampler2D _ShadowTex;
uniform vec4 _Color = vec4(0, 0, 0, 0.5);

#pragma vertex
out vec4 vInBeam;

void main()
{
    emitVertex(worldPosition());
    vInBeam = uProjector * vec4(vPosition, 1.0);
}

#pragma fragment
in vec4 vInBeam;

void main()
{
    float shadow = texture(_ShadowTex, vInBeam.xy / vInBeam.w * 0.5 + 0.5).a * _Color.a;
    if (any(greaterThan(abs(vInBeam.xyz), vec3(vInBeam.w))))
        discard;
    fragColor = vec4(mix(vec3(1.0), _Color.rgb, shadow), 0.0);
}
