// Pass 0 blurs across and pass 1 up. Each sample falls between two pixels, so three of them weigh five: 1 4 6 4 1.
uniform sampler2D _MainTex;
uniform float _BlurRadius = 1;

vec4 blur(vec2 uv, vec2 way)
{
    vec2 reach = way * 1.2 * _BlurRadius / vec2(textureSize(_MainTex, 0));
    return (texture(_MainTex, uv) * 6.0 + (texture(_MainTex, uv - reach) + texture(_MainTex, uv + reach)) * 5.0) / 16.0;
}

#pragma fragment
void main() { fragColor = blur(vUv, vec2(1.0, 0.0)); }

#pragma pass
#pragma fragment
void main() { fragColor = blur(vUv, vec2(0.0, 1.0)); }
