#version 330

// "Unlit/Texture": the picture as it is, tinted by the main colour.
in vec2 texCoord;
in vec3 worldNormal;

uniform sampler2D texture0;
uniform vec4 colDiffuse;

layout(location = 0) out vec4 finalColor;
layout(location = 1) out vec4 finalNormal;

void main()
{
    finalColor = vec4(texture(texture0, texCoord).rgb * colDiffuse.rgb, 1.0);
    finalNormal = vec4(normalize(worldNormal) * 0.5 + 0.5, 1.0);
}
