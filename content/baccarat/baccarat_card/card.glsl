// A playing card of one sheet, lying face down. Its underside shows one cell of the sheet of faces.
#pragma name Baccarat/Card
#pragma queue 3000
#pragma blend alpha
#pragma cull off

uniform sampler2D _MainTex;
uniform sampler2D _Back;
uniform float _Rank = 0;
uniform float _Suit = 0;

const vec2 Size = vec2(2.5, 3.5);
const vec2 Cells = vec2(13, 4);

#pragma vertex
void main()
{
    emitVertex(worldPosition());
    vUv = aPosition.xy / Size + 0.5;
}

#pragma fragment
void main()
{
    vec4 back = texture(_Back, vUv);
    vec4 face = texture(_MainTex, vec2(_Rank + vUv.x, Cells.y - _Suit - vUv.y) / Cells);
    vec4 paper = gl_FrontFacing ? back : face;
    if (paper.a < 0.1)
        discard;

    // Darker as it turns away from the eye, which is what shows the bend.
    fragColor = vec4(paper.rgb * mix(0.5, 1.0, abs(normalize(vNormal).z)), paper.a);
}
