// A bell-shaped blur along uStep; each read falls between two texels and so takes both.
#include "screen.glsl"
#ifdef FRAGMENT
uniform sampler2D uPicture;
uniform vec2 uStep;

void main()
{
    pixel = texture(uPicture, vUv) * 0.227
        + (texture(uPicture, vUv + uStep * 1.385) + texture(uPicture, vUv - uStep * 1.385)) * 0.316
        + (texture(uPicture, vUv + uStep * 3.231) + texture(uPicture, vUv - uStep * 3.231)) * 0.0705;
}
#endif
