// One shader for toys, wood and props. It works in a studio that travels with the camera: x right, y up, z towards the
// player, who looks down by 14 degrees. The lens is long, so the view direction is a constant.
in vec3 normal;
in vec4 paint;
in vec2 uv;

uniform sampler2D picture;
uniform vec4 tint;

out vec4 pixel;

const vec3 VIEW = vec3(0.0, 0.242, 0.970);
const vec3 KEY  = vec3(-0.452, 0.623, 0.638);
const vec3 HALF = vec3(-0.340, 0.470, 0.815);

void main()
{
    vec3 n = normalize(normal);
    vec4 p = clamp(paint, 0.0, 1.0);
    vec3 base = p.rgb;
#ifdef TEXTURED
    base *= texture(picture, uv).rgb;
#endif

    // Wrapped diffuse. Shade is a richer, cooler version of the paint, never grey.
    float light = smoothstep(-0.40, 0.98, dot(n, KEY));
    vec3 shade = base * (0.42 + 0.58 * base) * vec3(0.66, 0.60, 0.76);
    vec3 c = mix(shade, base * vec3(1.06, 1.03, 1.00) + 0.015, light);

    // Warm bounce from the shelf.
    c += base * vec3(0.20, 0.13, 0.06) * max(-n.y, 0.0);

    // A broad sheen plus a soft-edged hot spot.
    float h = max(dot(n, HALF), 0.0);
    float h2 = h * h, h4 = h2 * h2, h8 = h4 * h4;
    float glint = 0.16 * h8 * h8 + 0.70 * p.a * smoothstep(0.962, 0.992, h);
    // An upright streak, so that cans and bottles shine as well as balls do.
    glint += 0.42 * p.a * (1.0 - smoothstep(0.04, 0.13, abs(n.x + 0.56))) * (1.0 - smoothstep(0.10, 0.30, abs(n.y)));
    c += max(1.0 - c, 0.0) * glint * p.a;

    // Cool rim, strongest on the side away from the key.
    float e = 1.0 - clamp(dot(n, VIEW), 0.0, 1.0);
    c += (0.45 * base + vec3(0.26, 0.36, 0.48)) * e * e * clamp(0.30 + 0.55 * n.x + 0.25 * n.y, 0.0, 1.0) * min(p.a * 4.0, 1.0);

    pixel = vec4(min(c, 1.0) * tint.rgb, 1.0) * tint.a;
}
