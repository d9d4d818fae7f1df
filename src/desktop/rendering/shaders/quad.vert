layout(location = 0) in vec3 position;
layout(location = 1) in vec2 vertexUv;
layout(location = 2) in vec4 vertexColor;

uniform mat4 toClip;

out vec2 uv;
out vec4 color;
out vec2 point;

void main()
{
    uv = vertexUv;
    color = vertexColor;
    point = position.xy;
    gl_Position = toClip * vec4(position, 1.0);
}
