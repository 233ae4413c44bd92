#version 330

// The outline hull of "Outlined/Silhouetted Diffuse": each vertex pushed out on screen, along its normal as the
// view sees it, by outlineWidth pixels, so the outline is as wide near and far.
in vec3 vertexPosition;
in vec3 vertexNormal;

uniform mat4 mvp;
uniform float outlineWidth;
uniform vec2 viewportSize;

void main()
{
    vec4 position = mvp * vec4(vertexPosition, 1.0);
    vec2 onScreen = (mvp * vec4(vertexNormal, 0.0)).xy * viewportSize;
    float length2 = dot(onScreen, onScreen);
    vec2 push = length2 > 0.0 ? onScreen * inversesqrt(length2) * outlineWidth : vec2(0.0);
    // Pixels to clip space: two units of normalised device coordinates span the viewport, times w for the divide.
    position.xy += push * 2.0 / viewportSize * position.w;
    gl_Position = position;
}
