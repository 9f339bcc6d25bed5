// Puts the finished picture on the screen, with whichever image effects are on.
#include "screen.glsl"
#ifdef FRAGMENT
uniform sampler2D uPicture;
uniform sampler2D uBloom;
uniform sampler2D uSoft;
uniform sampler2D uDepth;
uniform sampler2D uBend;
uniform vec2 uStep;
uniform float uBloomStrength;
uniform float uBendStrength;
uniform vec4 uFocus; // near plane, far plane, where blur starts, 1 / the distance over which it grows
uniform vec3 uGrade; // saturation, contrast, vignette

#ifdef SMOOTH_EDGES
float brightness(vec3 colour)
{
    return dot(colour, vec3(0.3, 0.5, 0.2));
}

// The pixel's corners, each of which takes the four pixels around it: the picture a little blurred.
vec3 soft;

// Finds which way an edge runs from the pixel's corners, and blurs along it, never across.
vec3 scene(vec2 at)
{
    vec3 corners[4] = vec3[](texture(uPicture, at + uStep * vec2(-0.5, -0.5)).rgb,
        texture(uPicture, at + uStep * vec2(0.5, -0.5)).rgb, texture(uPicture, at + uStep * vec2(-0.5, 0.5)).rgb,
        texture(uPicture, at + uStep * vec2(0.5, 0.5)).rgb);
    soft = (corners[0] + corners[1] + corners[2] + corners[3]) * 0.25;
    float a = brightness(corners[0]);
    float b = brightness(corners[1]);
    float c = brightness(corners[2]);
    float d = brightness(corners[3]);
    vec2 along = vec2(a + b - c - d, b + d - a - c);
    along = clamp(along / (min(abs(along.x), abs(along.y)) + 0.035), -2.5, 2.5) * uStep * 0.42;
    return (texture(uPicture, at + along).rgb + texture(uPicture, at - along).rgb) * 0.5;
}
#else
vec3 scene(vec2 at)
{
    return texture(uPicture, at).rgb;
}
#endif

void main()
{
    vec2 at = vUv;
#ifdef DISTORTION
    vec4 bend = texture(uBend, vUv);
    at += (bend.xy - bend.zw) * uBendStrength;
#endif
    vec3 colour = scene(at);
#ifdef DEPTH_OF_FIELD
    float range = uFocus.x * uFocus.y / (uFocus.y - texture(uDepth, at).r * (uFocus.y - uFocus.x));
#ifndef SMOOTH_EDGES
    vec3 soft = texture(uSoft, at).rgb;
#endif
    colour = mix(colour, soft, clamp((range - uFocus.z) * uFocus.w, 0.0, 0.7));
#endif
#ifdef BLOOM
    // Light spills over what is dark far more than over what is already bright, so that a fighter caught in a flash
    // keeps the shape of its armour rather than turning white.
    colour += min(texture(uBloom, at).rgb * uBloomStrength, 0.7) * (1.0 - colour) * (1.0 - 0.6 * colour);
#endif
    colour = mix(vec3(dot(colour, vec3(0.3, 0.55, 0.15))), colour, uGrade.x);
    colour = (colour - 0.3) * uGrade.y + 0.3;
    vec2 outward = vUv - 0.5;
    float corner = dot(outward, outward) * 2.0;
    pixel = vec4(colour * (1.0 - corner * uGrade.z), 1.0);
}
#endif
