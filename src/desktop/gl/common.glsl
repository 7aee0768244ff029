// What both stages of every shader can use.
uniform float uTime;
uniform vec3 uCameraPosition;
uniform vec3 uLightDirection;
uniform vec3 uLightColor;
uniform vec3 uAmbientColor;

void authorsMain();
