#version 330

// "Transparent/Diffuse": the main colour blended by its alpha, lit softly and alike from either side.
in vec3 worldNormal;

uniform vec4 colDiffuse;
uniform vec3 lightDirection; // towards the key light, unit length

layout(location = 0) out vec4 finalColor;
layout(location = 1) out vec4 finalNormal;

const float ambient = 0.65;
const float keyLight = 0.35;

void main()
{
    vec3 n = normalize(worldNormal);
    float diffuse = abs(dot(n, lightDirection));
    finalColor = vec4(colDiffuse.rgb * (ambient + keyLight * diffuse), colDiffuse.a);
    // Alpha 0 blends to nothing: the normals stay those of what lies behind, like the depth.
    finalNormal = vec4(0.0);
}
