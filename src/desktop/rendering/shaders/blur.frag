uniform sampler2D image;

in vec2 uv;

out vec4 result;

void main() {
  vec2 across = vec2(1.2, 0.4) / vec2(textureSize(image, 0));
  vec2 along = vec2(-0.4, 1.2) / vec2(textureSize(image, 0));
  vec4 sum = texture(image, uv) + texture(image, uv + across) + texture(image, uv - across)
    + texture(image, uv + along) + texture(image, uv - along);
  result = vec4(sum.rgb / sum.a, 1.0);
}
