// Swells a mesh by a fixed width on the screen.
layout(location = 0) in vec3 position;
layout(location = 1) in vec3 vertexNormal;

uniform mat4 toClip;

const vec2 HALF_SCREEN = vec2(540.0, 960.0);
const float WIDTH = 6.0;

void main()
{
    vec4 at = toClip * vec4(position, 1.0);
    vec4 along = toClip * vec4(vertexNormal, 0.0);
    vec2 outward = (along.xy * at.w - at.xy * along.w) * HALF_SCREEN;

    at.xy += outward / max(length(outward), 1e-6) * WIDTH / HALF_SCREEN * at.w;
    gl_Position = at;
}
