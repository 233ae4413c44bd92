#version 330

// The outline hull of "Outlined/Silhouetted Diffuse": the model pushed out along its normals by
// outlineWidth, in the model's own units, before its transform scales it.
in vec3 vertexPosition;
in vec3 vertexNormal;

uniform mat4 mvp;
uniform float outlineWidth;

void main()
{
    float length2 = dot(vertexNormal, vertexNormal);
    vec3 n = length2 > 0.0 ? vertexNormal * inversesqrt(length2) : vec3(0.0);
    gl_Position = mvp * vec4(vertexPosition + n * outlineWidth, 1.0);
}
