#version 330

// Positions arrive in target pixels with y up; the target size maps them to clip space.
layout(location = 0) in vec2 vertexPosition;
layout(location = 1) in vec2 vertexTexCoord;
layout(location = 3) in vec4 vertexColor;

uniform vec2 targetSize;

out vec2 fragTexCoord;
out vec4 fragColor;

void main()
{
    fragTexCoord = vertexTexCoord;
    fragColor = vertexColor;
    gl_Position = vec4((vertexPosition / targetSize) * 2.0 - 1.0, 0.0, 1.0);
}
