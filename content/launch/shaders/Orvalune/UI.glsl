// Graphics, sprites and lines: the texture times the vertex colour, blended over what is there.
#pragma queue 3000
#pragma blend alpha
#pragma depth test
#pragma cull off

uniform sampler2D _MainTex;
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
    fragColor = texture(_MainTex, vUv) * vColor;
}
