#version 330

// The model of "Outlined/Silhouetted Diffuse": the main colour lit by a key light and ambient light, matte.
in vec3 worldNormal;

uniform vec4 colDiffuse;
uniform vec3 lightDirection; // towards the key light, unit length

layout(location = 0) out vec4 finalColor;
layout(location = 1) out vec4 finalNormal;

const float ambient = 0.4;
const float keyLight = 0.65;

void main()
{
    vec3 n = normalize(worldNormal);
    float diffuse = max(dot(n, lightDirection), 0.0);
    finalColor = vec4(colDiffuse.rgb * (ambient + keyLight * diffuse), 1.0);
    finalNormal = vec4(n * 0.5 + 0.5, 1.0);
}
