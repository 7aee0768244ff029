// Text with pictures: the emoji atlas where the second texture coordinate is set, and the font's glyphs elsewhere.
#pragma queue 3000
#pragma blend alpha
#pragma depth test
#pragma cull off

uniform sampler2D _MainTex;
uniform sampler2D _EmojiTex;
uniform vec4 _Color = vec4(1);

#pragma vertex
void main()
{
    emitVertex(worldPosition());
    vColor *= _Color;
}

#pragma fragment
void main()
{
    vec4 glyph = texture(_MainTex, vUv) * vColor;

    // A picture keeps its own colours, and only fades with the text.
    vec4 picture = texture(_EmojiTex, vUv2) * vec4(1, 1, 1, vColor.a);
    fragColor = vUv2 == vec2(0) ? glyph : picture;
}
