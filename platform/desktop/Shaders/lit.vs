#version 330

// Models drawn by the "Standard" and "Outlined/Silhouetted Diffuse" shaders: world-space normals for lighting.
in vec3 vertexPosition;
in vec3 vertexNormal;

uniform mat4 mvp;
uniform mat4 matNormal;

out vec3 worldNormal;

void main()
{
    worldNormal = mat3(matNormal) * vertexNormal;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
