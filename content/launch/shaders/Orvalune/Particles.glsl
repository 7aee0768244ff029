// Smoke and bubbles, which cover what is behind them. The tint is doubled, so that it can brighten as well as dim.
#pragma queue 3000
#pragma blend alpha
#pragma depth test
#pragma cull off

uniform sampler2D _MainTex;
uniform vec4 _TintColor = vec4(0.5);

#pragma fragment
void main()
{
    fragColor = texture(_MainTex, vUv) * vColor * _TintColor * 2.0;
}
