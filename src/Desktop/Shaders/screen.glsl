// One triangle that covers the target, on the far plane.
varying vec2 vUv;

#ifdef VERTEX
layout(location = 0) in vec2 aCorner;

void main()
{
    vUv = aCorner * 0.5 + 0.5;
    gl_Position = vec4(aCorner, 1.0, 1.0);
}
#else
out vec4 pixel;
#endif
