// All colours are premultiplied. The variants exist because a software renderer pays for every branch, taken or not.
in vec2 uv;
in vec4 color;
in vec2 point;

uniform sampler2D picture;
uniform float greyness;
uniform vec4 shine; // the band's direction and offset, each divided by its half width, then its strength

out vec4 pixel;

void main()
{
    pixel = color;
#ifdef TEXTURED
    pixel *= texture(picture, uv);
#endif
#ifdef EFFECTS
    pixel.rgb = mix(pixel.rgb, vec3(dot(pixel.rgb, vec3(0.299, 0.587, 0.114))), greyness);
    pixel.rgb += shine.w * pixel.a * max(1.0 - abs(dot(point, shine.xy) - shine.z), 0.0);
#endif
}
