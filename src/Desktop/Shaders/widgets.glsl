// Sprites, glyphs and menu particles from one atlas, in window pixels, with premultiplied alpha.
varying vec2 vUv;
varying vec4 vColour;
flat varying vec4 vClip;

#ifdef VERTEX
uniform vec2 uWindow;
layout(location = 0) in vec2 aPosition;
layout(location = 1) in vec2 aUv;
layout(location = 2) in vec4 aColour;
layout(location = 3) in vec4 aClip;

void main()
{
    vUv = aUv;
    vColour = aColour;
    vClip = aClip;
    gl_Position = vec4(aPosition / uWindow * 2.0 - 1.0, 0.0, 1.0);
}
#else
uniform sampler2D uAtlas;
uniform float uClipSharpness;
out vec4 pixel;

void main()
{
    // A list fades out at its window's edge instead of being sliced through.
    vec2 inside = min(gl_FragCoord.xy - vClip.xy, vClip.zw - gl_FragCoord.xy);
    pixel = texture(uAtlas, vUv) * vColour * clamp(min(inside.x, inside.y) * uClipSharpness, 0.0, 1.0);
}
#endif
