// Smears a symbol along its reel. The kit sets _Iteration, the number of copies: 1 is sharp.
#pragma name Reels/Blur
#pragma queue 3000
#pragma blend premultiplied
#pragma depth test
#pragma cull off

uniform sampler2D _MainTex;
uniform float _Iteration = 1;
// From one copy to the next, as a share of the symbol's height; and that height on the canvas.
uniform float _Step = 0.04;
uniform float _Height = 116;

#pragma vertex
void main()
{
    // The quad grows with the smear, which its edges would otherwise cut off.
    float growth = (aUv.y - 0.5) * (_Iteration - 1.0) * _Step;
    emitVertex(worldPosition() + mat3(toWorld) * vec3(0.0, growth * _Height, 0.0));
    vUv.y += growth;
}

#pragma fragment
void main()
{
    vec4 sum = vec4(0.0);
    for (float copy = 0.0; copy < _Iteration; copy++)
    {
        // The pictures have a clear margin, so a copy that falls outside adds nothing.
        vec4 texel = textureLod(_MainTex, vUv + vec2(0.0, (copy - (_Iteration - 1.0) / 2.0) * _Step), 0.0);
        sum += vec4(texel.rgb * texel.a, texel.a);
    }
    fragColor = sum / _Iteration * vec4(vColor.rgb * vColor.a, vColor.a);
}
