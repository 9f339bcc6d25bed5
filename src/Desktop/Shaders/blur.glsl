// The bloom's blur along uStep, one texel of the picture: a narrow bell and a bell 2.6 times as wide, one after the
// other, worked as one. Each read but the middle one falls between two texels and so takes both. The wide bell's tail
// beyond eleven texels, a thousandth of the light and less than a shade of the picture, is left out.
#include "screen.glsl"
#ifdef FRAGMENT
uniform sampler2D uPicture;
uniform vec2 uStep;

const int Reads = 6;
const float Offsets[Reads] = float[](1.5116, 3.4805, 5.3997, 7.4310, 9.4209, 11.2793);
const float Weights[Reads] = float[](0.14703, 0.14984, 0.09161, 0.04217, 0.02525, 0.00795);

void main()
{
    vec4 sum = texture(uPicture, vUv) * 0.071386;
    for (int i = 0; i < Reads; i++)
        sum += (texture(uPicture, vUv + uStep * Offsets[i]) + texture(uPicture, vUv - uStep * Offsets[i])) * Weights[i];
    pixel = sum;
}
#endif
