// Averages the picture as seen through lenses from half the strength to the whole of it.
uniform sampler2D _MainTex;
uniform int _Samples = 8;
uniform float _Distortion = 0.2;
uniform float _CubicDistortion = 0.6;
uniform float _Scale = 0.8;

#pragma fragment
void main()
{
    vec2 fromCentre = vUv - 0.5;
    float radius = length(fromCentre);
    float bend = radius * radius * (_Distortion + _CubicDistortion * radius);
    vec4 sum = vec4(0.0);
    for (int i = 1; i <= _Samples; i++)
    {
        float strength = 0.5 + 0.5 * float(i) / float(_Samples);
        sum += textureLod(_MainTex, 0.5 + fromCentre * _Scale * (1.0 + bend * strength), 0.0);
    }
    fragColor = sum / float(_Samples);
}
