// A painted sky for a camera that never turns: it fills the view's height, and a wider window sees more of it.
#pragma name Monster/Backdrop
#pragma depth test
#pragma cull off

uniform sampler2D _MainTex;
uniform float _Aspect = 2.4;

#pragma vertex
void main()
{
    float viewAspect = length(uModel[0].xyz) / length(uModel[1].xyz);
    gl_Position = vec4(aPosition.xy, 1.0, 1.0);
    vUv = 0.5 + 0.5 * aPosition.xy * vec2(min(viewAspect / _Aspect, 1.0), 1.0);
}

#pragma fragment
void main()
{
    fragColor = texture(_MainTex, vUv);
}
