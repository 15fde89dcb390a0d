// Weighs each colour by its blur, so that what is in focus doesn't bleed into what is not.
uniform sampler2D image;

in vec2 uv;

out vec4 result;

vec4 weighed(vec2 offset) {
  vec4 color = texture(image, uv + offset / vec2(textureSize(image, 0)));
  return vec4(color.rgb, 1.0) * max(color.a, 0.1);
}

void main() {
  result = 0.5 * (weighed(vec2(-0.7, -0.7)) + weighed(vec2(0.7, 0.7)));
}
