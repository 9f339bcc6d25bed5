// Darkens the corners of a picture that is drawn straight onto the screen, where no finishing pass can. It is a plain
// multiple, so surfaces blended over one another come out as if the finished picture had been darkened.
uniform vec3 uCorners; // 1 / width, 1 / height, how much darker the corners are

vec3 cornered(vec3 colour)
{
    vec2 outward = gl_FragCoord.xy * uCorners.xy - 0.5;
    return colour * (1.0 - dot(outward, outward) * 2.0 * uCorners.z);
}
