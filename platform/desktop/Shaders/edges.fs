#version 330

// Screen-space edge detection over the scene's depth and normals. A depth line is drawn where the second
// difference of the surface's distance (which is zero across any flat face, however steeply it is seen)
// exceeds a couple of pixel widths, so only steps and folds show, never a slope. Sharp turns of the normal
// draw crease lines, and the outline is drawn where the surface meets the background, on the surface's side.
// depthSensitivity scales the depth test; the editor sets 30 for orthographic and 1 for perspective views,
// so the orthographic value is taken as 30 times the perspective one.
in vec2 fragTexCoord;

uniform sampler2D texture0;      // the scene's colours
uniform sampler2D depthTexture;  // the scene's depth buffer
uniform sampler2D normalTexture; // world normals packed into 0..1
uniform vec2 texelSize;
uniform float depthSensitivity;
uniform float nearClip;
uniform float farClip;
uniform int orthographic;
uniform float orthographicSize;  // half the view's height in world units
uniform float tanHalfFov;        // tan of half the vertical field of view

out vec4 finalColor;

const float stepInPixels = 2.0;
const float slopeShare = 0.5;
const float normalThreshold = 0.3;
const float orthographicScale = 1.0 / 30.0;
const vec3 edgeColor = vec3(0.0);

bool empty(vec2 uv) { return texture(depthTexture, uv).r >= 1.0; }

// Distance in front of the camera in world units.
float distanceAt(vec2 uv)
{
    float d = texture(depthTexture, uv).r;
    if (orthographic == 1)
        return nearClip + d * (farClip - nearClip);
    float z = d * 2.0 - 1.0;
    return 2.0 * nearClip * farClip / (farClip + nearClip - z * (farClip - nearClip));
}

// The depth buffer's resolution at a distance, in world units, for a 16-bit buffer (the coarsest a driver gives).
float depthStep(float distance)
{
    const float levels = 65535.0;
    if (orthographic == 1)
        return (farClip - nearClip) / levels;
    return distance * distance * (farClip - nearClip) / (nearClip * farClip) / levels;
}

// The world size of one pixel at a distance.
float pixelSize(float distance)
{
    float halfHeight = orthographic == 1 ? orthographicSize : distance * tanHalfFov;
    return 2.0 * halfHeight * texelSize.y;
}

bool creased(vec2 a, vec2 b)
{
    if (empty(b))
        return false;
    vec3 turn = abs(texture(normalTexture, a).xyz - texture(normalTexture, b).xyz);
    return turn.x + turn.y + turn.z > normalThreshold;
}

bool folded(vec2 uv, vec2 step, float centre)
{
    if (empty(uv - step) || empty(uv + step))
        return false;
    float before = distanceAt(uv - step), after = distanceAt(uv + step);
    float bend = abs(before + after - 2.0 * centre);
    float sensitivity = depthSensitivity * (orthographic == 1 ? orthographicScale : 1.0);
    // A fold must stand clear of the pixel grid, of the slope (a surface seen edge-on turns its small facets
    // into big depth changes) and of the buffer's own rounding.
    float allowed = stepInPixels * pixelSize(centre) + slopeShare * abs(after - before);
    return bend * sensitivity > max(allowed, 8.0 * depthStep(centre));
}

void main()
{
    vec2 uv = fragTexCoord;
    vec4 color = texture(texture0, uv);
    vec2 dx = vec2(texelSize.x, 0.0), dy = vec2(0.0, texelSize.y);
    bool edge = false;
    if (!empty(uv))
    {
        float centre = distanceAt(uv);
        edge = empty(uv + dx) || empty(uv - dx) || empty(uv + dy) || empty(uv - dy)
            || creased(uv, uv + dx) || creased(uv, uv + dy)
            || folded(uv, dx, centre) || folded(uv, dy, centre);
    }
    finalColor = edge ? vec4(edgeColor, 1.0) : color;
}
