// Dims the picture towards each of its four edges.
uniform sampler2D _MainTex;
uniform float _Size = 25;
uniform float _Offset = 0.2;

#pragma fragment
void main()
{
    vec2 inside = vUv * (1.0 - vUv);
    float light = pow(clamp(inside.x * inside.y * _Size, 1e-6, 1.0), max(_Offset, 0.0));
    fragColor = texture(_MainTex, vUv) * vec4(vec3(light), 1.0);
}
