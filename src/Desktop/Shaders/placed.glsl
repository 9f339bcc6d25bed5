// Reads a mesh vertex and puts it in the world, by its object's matrix or by its bones.
layout(location = 0) in vec3 aPosition;
layout(location = 1) in vec3 aNormal;
layout(location = 2) in vec4 aColour;
layout(location = 3) in vec2 aUv;
uniform mat4 uWorldToClip;

#ifdef SKINNED
layout(location = 4) in ivec4 aBones;
layout(location = 5) in vec4 aWeights;
uniform vec4 uBones[3 * MAX_BONES];

mat3x4 bone(int number)
{
    return mat3x4(uBones[number * 3], uBones[number * 3 + 1], uBones[number * 3 + 2]);
}

mat3x4 placement()
{
    mat3x4 blend = bone(aBones.x) * aWeights.x + bone(aBones.y) * aWeights.y;
#ifdef FOUR_BONES
    blend += bone(aBones.z) * aWeights.z + bone(aBones.w) * aWeights.w;
#endif
    return blend;
}
#else
uniform mat4 uObjectToWorld;

mat3x4 placement()
{
    return mat3x4(transpose(uObjectToWorld));
}
#endif
