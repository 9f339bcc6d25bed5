// Makes the picture a quarter as wide; with BRIGHT, keeps only what is bright enough to bloom. With HALVING it makes
// it exactly half as wide, where one read between four texels takes all four of them.
#include "screen.glsl"
#ifdef FRAGMENT
uniform sampler2D uPicture;
uniform vec2 uStep;
uniform float uThreshold;

vec3 read(vec2 offset)
{
    vec3 colour = texture(uPicture, vUv + offset * uStep).rgb;
#ifdef BRIGHT
    // Squared, so that lit armour just under white spills little and only fire, sparks and flashes spill much.
    float spill = smoothstep(uThreshold, 1.0, max(colour.r, max(colour.g, colour.b)));
    colour *= spill * spill;
#endif
    return colour;
}

void main()
{
#ifdef HALVING
    pixel = vec4(read(vec2(0.0)), 1.0);
#else
    pixel = vec4((read(vec2(-1, -1)) + read(vec2(1, -1)) + read(vec2(-1, 1)) + read(vec2(1, 1))) * 0.25, 1.0);
#endif
}
#endif
