varying vec3 vWorld;
varying vec3 vNormal;
varying vec4 vPaint;
#ifdef TEXTURED
varying vec2 vUv;
#endif
#ifdef DISSOLVING
varying vec3 vRest;
#endif

#ifdef VERTEX
#include "placed.glsl"
uniform vec4 uUvPlacement;

void main()
{
#ifdef POSED
    // A figure whose corners were posed in the world before they were handed over.
    vWorld = aPosition;
    vNormal = aNormal;
#else
    mat3x4 toWorld = placement();
    vWorld = vec4(aPosition, 1.0) * toWorld;
    vNormal = vec4(aNormal, 0.0) * toWorld;
#endif
    vPaint = aColour;
#ifdef TEXTURED
    vUv = aUv * uUvPlacement.zw + uUvPlacement.xy;
#endif
#ifdef DISSOLVING
    vRest = aPosition;
#endif
    gl_Position = uWorldToClip * vec4(vWorld, 1.0);
}

#else
#include "air.glsl"
#include "corners.glsl"
uniform vec3 uSunColour;
uniform vec3 uToFill;
uniform vec3 uFillColour;
uniform vec3 uSkyLight;
uniform vec3 uGroundLight;
uniform vec3 uFrontLight;
uniform vec4 uLampPlaces[MAX_LAMPS]; // position, 1 / range squared
uniform vec4 uLampColours[MAX_LAMPS];

uniform vec4 uTint;
uniform vec3 uEmission;
uniform vec4 uRim; // colour, width
uniform vec2 uFinish; // metal, gloss
uniform vec4 uInside; // the colour of back faces, and whether they have one
uniform vec4 uDissolve; // edge colour, amount
uniform sampler2D uNoise;
uniform sampler2D uPicture;
uniform float uCutoff;
out vec4 pixel;

#ifdef SHADOWED
uniform sampler2DShadow uShadowMap;
uniform mat4 uWorldToShadow;
uniform vec2 uShadow; // strength, size of a texel in the world

float sunlight(vec3 normal)
{
    vec3 at = (uWorldToShadow * vec4(vWorld + normal * (uShadow.y * 1.6), 1.0)).xyz;
#ifdef SOFT_SHADOWS
    vec2 step = vec2(0.9, 0.35) / vec2(textureSize(uShadowMap, 0));
    float lit = (texture(uShadowMap, at + vec3(step.x, step.y, 0.0)) + texture(uShadowMap, at - vec3(step.x, step.y, 0.0))
        + texture(uShadowMap, at + vec3(-step.y, step.x, 0.0)) + texture(uShadowMap, at + vec3(step.y, -step.x, 0.0))) * 0.25;
#else
    float lit = texture(uShadowMap, at);
#endif
    vec2 edge = abs(at.xy - 0.5);
    return 1.0 - (1.0 - lit) * uShadow.x * clamp(6.0 - 12.0 * max(edge.x, edge.y), 0.0, 1.0);
}
#else
float sunlight(vec3 normal)
{
    return 1.0;
}
#endif

// A highlight that falls off like a power of the cosine, without the power.
float glint(float cosine, float tightness)
{
    cosine = max(cosine, 0.0);
    float peak = cosine / (tightness - tightness * cosine + cosine);
    return peak * peak;
}

void main()
{
    vec3 toEye = uEye - vWorld;
    float range = length(toEye);
    toEye /= range;
    vec3 normal = normalize(gl_FrontFacing ? vNormal : -vNormal);
    vec3 paint = vPaint.rgb * uTint.rgb;

#ifdef TEXTURED
    vec4 picture = texture(uPicture, vUv);
    paint *= picture.rgb * picture.rgb;
    if (picture.a < uCutoff)
        discard;
#endif
#ifdef WEATHERED
    // Stains and pits, projected along whichever axis the face looks down.
    vec3 lean = abs(normal);
    vec2 across = lean.y > 0.7 ? vWorld.xz : lean.x > lean.z ? vWorld.zy : vWorld.xy;
    vec4 grain = texture(uNoise, across * 0.21);
    paint *= 0.45 + grain.r * 0.6 + grain.g * 0.5;
    vec2 bump = (grain.ba - 0.5) * 0.55;
    normal = normalize(normal + (lean.y > 0.7 ? vec3(bump.x, 0.0, bump.y) : lean.x > lean.z ? vec3(0.0, bump.yx) : vec3(bump, 0.0)));
#endif

    vec3 mirrored = reflect(-toEye, normal);
    float tightness = 3.0 + uFinish.y * 14.0;
    vec3 sun = uSunColour * (sunlight(normal) * max(dot(normal, uToSun), 0.0));
    vec3 light = mix(uGroundLight, uSkyLight, normal.y * 0.5 + 0.5) + sun + uFillColour * max(dot(normal, uToFill), 0.0);
    vec3 shine = sun * glint(dot(mirrored, uToSun), tightness) * 2.0
        + uFillColour * glint(dot(mirrored, uToFill), tightness)
        + uSkyLight * (max(mirrored.y, 0.0) * uFinish.x);

    for (int i = 0; i < LAMPS; i++)
    {
        vec3 toLamp = uLampPlaces[i].xyz - vWorld;
        float squared = dot(toLamp, toLamp);
        float reach = squared * uLampPlaces[i].w;
        float fade = max(1.0 - reach, 0.0);
        toLamp *= inversesqrt(squared);
        vec3 lamp = uLampColours[i].rgb * (fade * fade / (1.0 + 12.0 * reach) * max(dot(normal, toLamp) * 0.85 + 0.15, 0.0));
        light += lamp;
#ifndef WEATHERED
        shine += lamp * glint(dot(mirrored, toLamp), tightness);
#endif
    }

    float grazing = 1.0 - max(dot(normal, toEye), 0.0);
    #ifndef WEATHERED
    // Figures take a soft light from above and beside the camera, so that they still read with the moon behind
    // them. Coming a little from the side, it leaves one face of each fold, plate and shoulder darker than the
    // other: a light from the eye itself would lay the same tone over all of them and flatten a cloak seen from behind.
    vec3 beside = normalize(vec3(toEye.z, 0.0, -toEye.x) + vec3(0.0, 1e-4, 0.0));
    vec3 toKey = normalize(toEye + beside * 0.6 + vec3(0.0, 0.7, 0.0));
    float key = max(dot(normal, toKey), 0.0);
    light += uFrontLight * (0.18 + 1.05 * key * key) * (0.8 + 0.3 * normal.y);
#endif
    vec3 colour = paint * light * (1.0 - 0.3 * uFinish.x)
        + shine * mix(vec3(uFinish.y * 0.5), paint * 2.2 + 0.12, uFinish.x) * uFinish.y;
    // Scenery has no rim and most surfaces no glow of their own. Each test is the same for every pixel of a draw,
    // so a software driver skips the work outright instead of adding nothing to every pixel.
    if (uRim.rgb != vec3(0.0))
    {
        // A team's rim is a thin edge of its colour, so that the figure's own paint still shows inside it;
        // the sky's rim is a sheen along the outline, brightest on shoulders and helms, that lifts a figure off the floor.
        float rim = uRim.a > 0.0
            ? smoothstep(1.0 - 0.45 * uRim.a, 1.0, grazing) * 0.75
            : smoothstep(0.6, 1.0, grazing) * max(normal.y - 0.2, 0.0) * 1.4;
        colour += uRim.rgb * rim;
    }
    if (!gl_FrontFacing && uInside.a > 0.0)
        colour = uInside.rgb;

    vec3 glow = paint * ((1.0 - vPaint.a) * 3.5);
    if (uEmission != vec3(0.0))
        glow += uEmission * (0.07 + 0.05 * normal.y + paint * 0.5 + 0.6 * grazing * grazing);
#ifdef DISSOLVING
    float left = texture(uNoise, vRest.xy * 0.8 + vRest.zx * 0.45).r * 1.5 - 0.25;
    left = clamp(left, 0.0, 1.0) - (uDissolve.a * 1.2 - 0.15);
    if (left < 0.0)
        discard;
    colour *= min(left * 7.0, 1.0);
    glow += uDissolve.rgb * max(1.0 - left * 18.0, 0.0) * 5.0;
#endif

    // Fog hides what glows less than what is merely lit.
    float fog = fogAmount(vWorld.y, range);

    // Above the horizon the fog is as dark as the peaks, or far towers would be paler than the sky behind them.
    vec3 air = airColour(-toEye) * (1.0 - clamp(-toEye.y * 6.0, 0.0, 0.55));
    colour = mix(colour, air, fog) + glow * (1.0 - fog * fog);
    pixel = vec4(cornered(develop(colour) + dither(gl_FragCoord.xy)), 1.0) * uTint.a;
}
#endif
