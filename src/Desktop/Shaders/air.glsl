// What the sky and everything standing under it share. Colours are linear until they are passed to develop().
uniform vec3 uEye;
uniform vec3 uToSun;
uniform vec3 uFogColour;
uniform vec3 uHaloColour;
uniform vec4 uFog; // start, 1 / depth, mist top, mist density
uniform float uExposure;

// The colour of distant air along a unit direction: the fog, brighter towards the sun.
vec3 airColour(vec3 direction)
{
    float facing = max(dot(direction, uToSun) * 0.5 + 0.5, 0.0);
    facing *= facing;
    return uFogColour + uHaloColour * (facing * facing * 0.16);
}

float fogAmount(float height, float range)
{
    float far = max(range - uFog.x, 0.0) * uFog.y;
    float low = clamp((uFog.z - height) * 0.25, 0.0, 4.0) * uFog.w * range;
    float thickness = far * (1.0 + far) + low;
    return 1.0 - 1.0 / (1.0 + thickness * (1.0 + thickness));
}

// Rolls bright light off towards white, as film does, and encodes it for the screen.
vec3 develop(vec3 light)
{
    light *= uExposure;
    light += max(max(light.r, max(light.g, light.b)) - 1.0, 0.0) * 0.12;
    vec3 toned = light * (light * 1.3 + 0.85) / (light * (light * 1.2 + 1.0) + 0.75);
    vec3 root = sqrt(toned);
    return root * (1.14 - 0.14 * root);
}

// Half a step of patterned noise, which keeps dark gradients from banding.
float dither(vec2 pixel)
{
    return (fract(52.9829 * fract(dot(pixel, vec2(0.06711, 0.005837)))) - 0.5) / 255.0;
}
