#version 330

// "Standard": the main colour lit by a key light and ambient light, with a soft highlight.
in vec3 worldNormal;

uniform vec4 colDiffuse;
uniform vec3 lightDirection; // towards the key light, unit length
uniform vec3 viewDirection;  // towards the viewer, unit length

layout(location = 0) out vec4 finalColor;
layout(location = 1) out vec4 finalNormal;

const float ambient = 0.4;
const float keyLight = 0.65;
const float highlight = 0.2;

void main()
{
    vec3 n = normalize(worldNormal);
    float diffuse = max(dot(n, lightDirection), 0.0);
    vec3 halfway = normalize(lightDirection + viewDirection);
    float specular = diffuse > 0.0 ? highlight * pow(max(dot(n, halfway), 0.0), 32.0) : 0.0;
    finalColor = vec4(colDiffuse.rgb * (ambient + keyLight * diffuse) + vec3(specular), 1.0);
    finalNormal = vec4(n * 0.5 + 0.5, 1.0);
}
