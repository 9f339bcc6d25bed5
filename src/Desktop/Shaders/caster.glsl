#ifdef VERTEX
#include "placed.glsl"
void main()
{
    gl_Position = uWorldToClip * vec4(vec4(aPosition, 1.0) * placement(), 1.0);
}
#else
void main() { }
#endif
