#version 330

uniform vec4 outlineColor;

layout(location = 0) out vec4 finalColor;
layout(location = 1) out vec4 finalNormal;

void main()
{
    finalColor = outlineColor;
    finalNormal = vec4(0.5, 0.5, 0.5, 1.0);
}
