// For a line: a white core in a blue glow, over everything.
#pragma queue 3200
#pragma blend additive
#pragma depth off
#pragma cull off

#pragma fragment
void main()
{
    float core = 1.0 - abs(2.0 * vUv.y - 1.0);
    fragColor = vec4(mix(vec3(0.3, 0.5, 1.0), vec3(1.0), smoothstep(0.6, 0.85, core)), core * core * 1.4);
}
