layout(location = 0) in vec3 position;
layout(location = 1) in vec2 corner;
layout(location = 2) in vec4 color;

out vec2 uv;
flat out vec4 tint;

void main() {
  gl_Position = viewProjection * vec4(position, 1.0);
  uv = corner;
  tint = vec4(color.rgb, 1.0) * color.a;
}
