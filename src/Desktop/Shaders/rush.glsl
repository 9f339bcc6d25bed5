// Motion blur: streaks that run out from the middle of the picture, where the action stays sharp.
#include "screen.glsl"
#ifdef FRAGMENT
uniform sampler2D uPicture;
uniform float uStrength;

void main()
{
    vec2 outward = vUv - 0.5;
    vec2 step = outward * (length(outward) * uStrength * 0.024);
    vec2 at = vUv - step * fract(dot(gl_FragCoord.xy, vec2(0.7549, 0.5698)));
    pixel = (texture(uPicture, at) + texture(uPicture, at - step) + texture(uPicture, at - step * 2.0)
        + texture(uPicture, at - step * 3.0)) * 0.25;
}
#endif
