// Puts back the shadow map's layer of scenery, depth for depth, wherever the scissor lets it.
#include "screen.glsl"
#ifdef FRAGMENT
uniform sampler2D uScenery;

void main()
{
    gl_FragDepth = texelFetch(uScenery, ivec2(gl_FragCoord.xy), 0).r;
    pixel = vec4(0.0);
}
#endif
