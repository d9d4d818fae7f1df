layout(location = 0) in vec3 position;
layout(location = 1) in vec3 vertexNormal;
layout(location = 2) in vec2 vertexUv;
layout(location = 3) in vec4 vertexPaint; // rgb is paint with occlusion baked in, alpha is gloss

uniform mat4 toClip;
uniform mat4 toStudio;

out vec3 normal;
out vec4 paint;
out vec2 uv;

void main()
{
    normal = normalize(mat3(toStudio) * vertexNormal);
    paint = vertexPaint;
    uv = vertexUv;
    gl_Position = toClip * vec4(position, 1.0);
}
