// Particles, ribbons, decals and glowing meshes. They are painted in screen colours and come out premultiplied, so one
// blend serves both smoke and fire: aNormal.x says how much of a particle adds to the picture instead of covering it.
varying vec4 vColour;
varying vec2 vUv;

#ifdef VERTEX
#include "placed.glsl"
#include "air.glsl"
uniform vec4 uTint;
uniform vec4 uUvPlacement;
uniform vec2 uAdditive; // for the whole draw, and the weight of aNormal.x

void main()
{
    vec3 world = vec4(aPosition, 1.0) * placement();
    float range = distance(world, uEye);
    float fog = fogAmount(world.y, range);
    vec4 colour = aColour * uTint;
    colour.a *= 1.0 - fog * fog;
#ifdef BENDING
    vColour = colour.aaaa;
#else
    vColour = vec4(colour.rgb * colour.a, colour.a * (1.0 - uAdditive.x - aNormal.x * uAdditive.y));
#endif
    vUv = aUv * uUvPlacement.zw + uUvPlacement.xy;
    gl_Position = uWorldToClip * vec4(world, 1.0);
}

#else
#include "corners.glsl"
uniform sampler2D uPicture;
out vec4 pixel;

#ifdef BENDING
// Writes how far the picture behind is pushed, in four channels so that pushes either way can be added up.
void main()
{
    const vec2 step = vec2(0.003, 0.0);
    float here = texture(uPicture, vUv).r;
    vec2 slope = vec2(texture(uPicture, vUv + step).r, texture(uPicture, vUv + step.yx).r) - here;
    vec2 push = (slope * 2.0 + here * 0.3) * vColour.a;
    pixel = max(vec4(push, -push), 0.0);
}
#elif defined(TEXTURED)
void main()
{
    vec4 picture = texture(uPicture, vUv);
    pixel = vColour * vec4(cornered(picture.rgb), 1.0) * picture.a;
}
#else
void main()
{
    pixel = vec4(cornered(vColour.rgb), vColour.a) * texture(uPicture, vUv).r;
}
#endif
#endif
