// Smears a reel's picture upwards and downwards, over _Iteration samples.
#pragma queue 3000
#pragma blend premultiplied
#pragma depth off
#pragma cull off

uniform sampler2D _MainTex;
uniform float _Iteration = 1;

#pragma fragment
void main()
{
    vec4 sum = vec4(0.0);
    for (float i = 0.0; i < _Iteration; i++)
    {
        vec4 texel = texture(_MainTex, vUv + vec2(0.0, 0.025 * (i - 0.5 * (_Iteration - 1.0))));
        sum += vec4(texel.rgb * texel.a, texel.a);
    }
    fragColor = sum / _Iteration * vColor.a;
}
