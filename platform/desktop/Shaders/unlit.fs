#version 330

// "Unlit/Color": the main colour, flat.
in vec3 worldNormal;

uniform vec4 colDiffuse;

layout(location = 0) out vec4 finalColor;
layout(location = 1) out vec4 finalNormal;

void main()
{
    finalColor = vec4(colDiffuse.rgb, 1.0);
    finalNormal = vec4(normalize(worldNormal) * 0.5 + 0.5, 1.0);
}
