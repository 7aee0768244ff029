// Ripples a camera's picture.
uniform sampler2D _MainTex;
uniform float _Frequency = 40;
uniform float _Amplitude = 0.01;
uniform float _Speed = 3;

#pragma fragment
void main()
{
    fragColor = texture(_MainTex, vUv + _Amplitude * sin(vUv.yx * _Frequency + uTime * _Speed));
}
