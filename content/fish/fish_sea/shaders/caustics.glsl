// The net of light that waves throw on the sea bed: the ridges of a few sines that bend each other.
#pragma queue 3100
#pragma blend additive
#pragma depth off
#pragma cull off

#pragma fragment
void main()
{
    vec2 place = vPosition.xy * 0.9;
    place += 0.8 * sin(place.yx * vec2(0.83, 0.67) + uTime * vec2(0.7, 0.5));
    vec2 ridge = 1.0 - abs(sin(vec2(place.x + 0.5 * place.y, place.y - 0.4 * place.x) + uTime * 0.25));
    ridge *= ridge;
    ridge *= ridge;
    fragColor = vec4(0.6, 0.95, 1.0, 0.05 * (ridge.x + ridge.y) + 0.08 * ridge.x * ridge.y);
}
