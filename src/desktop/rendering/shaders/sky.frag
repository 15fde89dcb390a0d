in vec2 uv;

out vec4 result;

void main() {
  float low = 1.0 - clamp(dot(skyRay.xyz, vec3(uv * 2.0 - 1.0, 1.0)) * 2.2, 0.0, 1.0);
  result = vec4(mix(skyColor.rgb, horizonColor.rgb, low * low), blurAt(1e6));
}
