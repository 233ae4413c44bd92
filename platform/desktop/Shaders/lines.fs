#version 330

in vec4 fragColor;

layout(location = 0) out vec4 finalColor;
layout(location = 1) out vec4 finalNormal;

void main()
{
    finalColor = fragColor;
    // Alpha 0 blends to nothing: a line leaves the normals, as it leaves the depth, to the meshes.
    finalNormal = vec4(0.0);
}
