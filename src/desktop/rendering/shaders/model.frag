uniform sampler2DShadow image;

flat in vec4 shaded;
flat in vec3 sunlit;
in vec3 inSunlight;
in vec2 onWater;
in float depth;

out vec4 result;

float sunshine() {
#if defined(SOFT_SHADOWS)
  vec3 aside = vec3(0.55, 0.45, 0.0) * shadowTexel;
  return 0.5 * (texture(image, inSunlight + aside) + texture(image, inSunlight - aside));
#elif defined(SHADOWS)
  return texture(image, inSunlight);
#else
  return 1.0;
#endif
}

#ifdef WATER
vec3 ripple(vec3 color) {
  vec2 bend = sin(onWater.yx * vec2(3.1, 4.3) + time * vec2(0.9, -0.7));
  vec2 crests = sin(onWater * vec2(3.7, 9.0) + bend * vec2(1.3, 0.9) + time * vec2(0.5, 0.8));
  float swell = crests.x * crests.y;
  return color * (1.0 + 0.035 * bend.x * bend.y) + smoothstep(0.8, 0.88, swell + 0.07 * bend.x) * vec3(0.2, 0.15, 0.1);
}
#endif

void main() {
  float sun = sunshine();
#ifdef PERSPECTIVE
  sun = max(sun, clamp(depth / shadowDistance * 5.0 - 4.0, 0.0, 1.0));
#endif
  result = vec4(shaded.rgb + sunlit * sun, 1.0);
#ifdef WATER
  result.rgb = ripple(result.rgb);
#endif
#ifdef PERSPECTIVE
  float haze = clamp((depth - hazeStart) / (hazeEnd - hazeStart), 0.0, 1.0);
  result = vec4(mix(result.rgb, horizonColor.rgb, haze), blurAt(depth));
#endif
#ifdef TRANSLUCENT
  result = vec4(result.rgb, 1.0) * shaded.a;
#endif
}
