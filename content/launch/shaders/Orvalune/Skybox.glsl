// A sky in three colours, times a panorama that wraps once around the horizon.
#pragma depth test
#pragma cull off

uniform sampler2D _MainTex;
uniform vec3 _Zenith = vec3(1);
uniform vec3 _Horizon = vec3(1);
uniform vec3 _Ground = vec3(1);

#pragma vertex
void main()
{
    gl_Position = vec4(aPosition.xy, 1.0, 1.0);
    vPosition = mat3(uModel) * vec3(aPosition.xy, 1.0);
}

#pragma fragment
void main()
{
    const float Pi = 3.14159265;
    vec3 way = normalize(vPosition);
    vec3 tint = mix(_Horizon, way.y > 0.0 ? _Zenith : _Ground, 1.0 - pow(1.0 - abs(way.y) * 0.999, 3.0));
    vec2 uv = vec2(atan(way.x, way.z) / (2.0 * Pi), asin(way.y) / Pi) + 0.5;
    fragColor = vec4(textureLod(_MainTex, uv, 0.0).rgb * tint, 1.0);
}
