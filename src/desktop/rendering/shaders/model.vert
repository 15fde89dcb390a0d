layout(location = 0) in vec3 position;
layout(location = 1) in vec3 normal;
layout(location = 2) in vec4 color;
layout(location = 3) in float sway;

flat out vec4 shaded;
flat out vec3 sunlit;
out vec3 inSunlight;
out vec2 onWater;
out float depth;

// Close enough to a sine for wind, and much cheaper without a graphics card.
vec2 wave(vec2 turns) {
  vec2 ramp = abs(fract(turns) * 2.0 - 1.0);
  return ramp * ramp * (6.0 - 4.0 * ramp) - 1.0;
}

void main() {
  vec3 world = position;
  world.xz += sway * vec2(1.0, 0.6) * wave(time * vec2(0.27, 0.19) + position.xz * 0.13 + position.zx * 0.07);
  gl_Position = viewProjection * vec4(world, 1.0);

  // A face without a normal glows.
  float size = dot(normal, normal);
  float isLit = step(1e-20, size);
  vec3 facing = normal * inversesqrt(max(size, 1e-20));
  float towardsSun = dot(facing, toSun.xyz) * toSun.w;
  vec3 ambient = mix(bounceColor.rgb, shadeColor.rgb, facing.y * 0.5 + 0.5) * (0.96 + 0.04 * towardsSun);
  float slant = clamp(towardsSun, 0.0, 1.08);
  vec3 direct = (sunColor.rgb - shadeColor.rgb) * slant * (1.25 - 0.25 * slant);
  shaded = vec4(color.rgb * mix(vec3(1.0), ambient, isLit), color.a);
  sunlit = color.rgb * direct;

  inSunlight = (sunProjection * vec4(position, 1.0)).xyz * 0.5 + 0.5;
  onWater = position.xz;
  depth = gl_Position.w;
}
