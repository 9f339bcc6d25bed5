#include "screen.glsl"
#ifdef FRAGMENT
#include "air.glsl"
#include "corners.glsl"
uniform vec3 uRight;
uniform vec3 uUp;
uniform vec3 uForward;
uniform vec3 uZenith;
uniform vec3 uCloudColour;
uniform vec4 uSky; // cloud cover, stars, height of the peaks, size of the moon
uniform float uTime;
uniform sampler2D uNoise;

float star(vec3 direction)
{
    vec3 scaled = direction * 90.0;
    vec3 cell = floor(scaled);
    vec3 chance = fract(cell * vec3(0.1031, 0.1030, 0.0973));
    chance += dot(chance, chance.yxz + 33.33);
    chance = fract((chance.xxy + chance.yxx) * chance.zyx);
    vec3 away = scaled - cell - 0.25 - chance * 0.5;
    return max(1.0 - dot(away, away) * 45.0, 0.0) * chance.x * chance.y * chance.y;
}

void main()
{
    vec2 offset = vUv * 2.0 - 1.0;
    vec3 direction = normalize(uForward + uRight * offset.x + uUp * offset.y);
    float height = max(direction.y, 0.0);
    vec3 air = airColour(direction);
    float clear = smoothstep(0.0, 0.55, height);
    vec3 sky = mix(air, uZenith, clear * (2.0 - clear));

    vec2 overhead = direction.xz / (height + 0.22);
    vec4 near = textureLod(uNoise, overhead * vec2(0.10, 0.17) + uTime * vec2(0.0022, 0.0009), 0.0);
    float cloud = smoothstep(0.0, 0.3, near.r + near.g * 0.08 + uSky.x * 0.6 - 0.82) * smoothstep(0.02, 0.2, height);

    vec3 offMoon = direction - uToSun;
    float away = dot(offMoon, offMoon);
    float halo = 1.0 / (1.0 + away * 22.0);
    cloud *= 1.0 - halo * halo * 0.75;
    float moon = clamp((uSky.w * uSky.w - away) * 4000.0, 0.0, 1.0);
    sky += star(direction) * uSky.y * clear * (1.0 - moon);
    sky += uHaloColour * (halo * halo * 0.45 + moon * 2.6 * (1.0 - cloud * 0.8));

    // Thin cloud near the moon is lit through; thick cloud keeps only a bright lining.
    float lining = cloud * (1.0 - cloud) * 4.0;
    vec3 cloudColour = uCloudColour * (1.25 - 0.6 * cloud) + uHaloColour * halo * (0.1 + 0.5 * lining);
    sky = mix(sky, cloudColour, cloud * 0.94);

    // Two ranges of peaks, read from the noise along a circle so that they meet themselves.
    vec2 around = normalize(direction.xz);
    vec2 crest = vec2(textureLod(uNoise, around * 0.36, 0.0).r, textureLod(uNoise, around * 0.22 + 0.4, 0.0).r);
    crest = (vec2(0.25, 0.16) - abs(crest - 0.5) * vec2(0.62, 0.5)) * uSky.z;
    vec2 covered = clamp((crest - direction.y) * 500.0, 0.0, 1.0) * step(0.001, uSky.z);
    sky = mix(sky, mix(air, air * 0.5 + uZenith * 0.45, min(height * 4.5, 1.0)), covered.x);
    sky = mix(sky, mix(air, air * 0.32 + uZenith * 0.35, min(height * 8.0, 1.0)), covered.y);

    pixel = vec4(cornered(develop(sky) + dither(gl_FragCoord.xy)), 1.0);
}
#endif
