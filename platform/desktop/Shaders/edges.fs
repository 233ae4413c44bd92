#version 330

// Screen-space edge detection: a Roberts cross over linear depth and normals darkens pixels where
// the surface jumps in depth or turns sharply. depthSensitivity scales how small a depth step counts.
in vec2 fragTexCoord;

uniform sampler2D texture0;      // the scene's colours
uniform sampler2D depthTexture;  // the scene's depth buffer
uniform sampler2D normalTexture; // world normals packed into 0..1
uniform vec2 texelSize;
uniform float depthSensitivity;
uniform float nearClip;
uniform float farClip;
uniform int orthographic;

out vec4 finalColor;

const float depthThreshold = 0.09;
const float normalThreshold = 0.3;
const vec3 edgeColor = vec3(0.0);

// Distance in front of the camera as a fraction of the far clip plane; 1 where nothing was drawn.
float linearDepth(vec2 uv)
{
    float d = texture(depthTexture, uv).r;
    if (orthographic == 1)
        return (nearClip + d * (farClip - nearClip)) / farClip;
    float z = d * 2.0 - 1.0;
    return 2.0 * nearClip * farClip / (farClip + nearClip - z * (farClip - nearClip)) / farClip;
}

bool differs(vec2 a, vec2 b)
{
    float da = linearDepth(a);
    float db = linearDepth(b);
    bool emptyA = texture(depthTexture, a).r >= 1.0;
    bool emptyB = texture(depthTexture, b).r >= 1.0;
    if (emptyA && emptyB)
        return false;
    if (emptyA != emptyB)
        return true;
    if (abs(da - db) * depthSensitivity > depthThreshold * min(da, db))
        return true;
    vec3 turn = abs(texture(normalTexture, a).xyz - texture(normalTexture, b).xyz);
    return turn.x + turn.y + turn.z > normalThreshold;
}

void main()
{
    vec2 uv = fragTexCoord;
    vec4 color = texture(texture0, uv);
    bool edge = differs(uv + texelSize, uv) || differs(uv + vec2(texelSize.x, 0.0), uv + vec2(0.0, texelSize.y));
    finalColor = edge ? vec4(edgeColor, 1.0) : color;
}
