#ifdef VERTEX
#ifdef POSED
// Corners already put in the map's clip space, for figures that were posed while their outlines were sifted.
layout(location = 0) in vec3 aPosition;
void main()
{
    gl_Position = vec4(aPosition, 1.0);
}
#else
#include "placed.glsl"
void main()
{
    gl_Position = uWorldToClip * vec4(vec4(aPosition, 1.0) * placement(), 1.0);
}
#endif
#else
void main() { }
#endif
