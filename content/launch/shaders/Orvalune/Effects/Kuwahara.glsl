// Gives each pixel the mean of the calmest of the four squares that meet at it.
uniform sampler2D _MainTex;
uniform int _Radius = 3;

#pragma fragment
void main()
{
    vec2 pixel = 1.0 / vec2(textureSize(_MainTex, 0));
    float count = float((_Radius + 1) * (_Radius + 1));
    float calmest = 1e9;
    for (int square = 0; square < 4; square++)
    {
        vec2 way = pixel * vec2(square % 2 * 2 - 1, square / 2 * 2 - 1);
        vec4 sum = vec4(0.0);
        float squares = 0.0;
        for (int y = 0; y <= _Radius; y++)
        {
            for (int x = 0; x <= _Radius; x++)
            {
                vec4 color = textureLod(_MainTex, vUv + way * vec2(x, y), 0.0);
                sum += color;
                squares += dot(color.rgb, color.rgb);
            }
        }

        vec4 mean = sum / count;
        float variance = squares / count - dot(mean.rgb, mean.rgb);
        if (variance < calmest)
        {
            calmest = variance;
            fragColor = mean;
        }
    }
}
