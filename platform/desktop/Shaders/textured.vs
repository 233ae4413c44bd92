#version 330

// "Unlit/Texture": position and picture coordinates only.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;

uniform mat4 mvp;
uniform mat4 matNormal;

out vec2 texCoord;
out vec3 worldNormal;

void main()
{
    texCoord = vertexTexCoord;
    worldNormal = mat3(matNormal) * vertexNormal;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
