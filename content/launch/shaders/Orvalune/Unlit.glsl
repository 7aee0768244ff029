// A solid surface that light does not touch.
#pragma tag RenderType Opaque

uniform sampler2D _MainTex;
uniform vec4 _Color = vec4(1);

#pragma fragment
void main()
{
    fragColor = vec4((texture(_MainTex, vUv) * vColor * _Color).rgb, 1.0);
}
