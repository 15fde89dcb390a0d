// Put in front of every shader. The block matches FrameUniforms.cs, field for field.
layout(std140) uniform Frame {
  mat4 viewProjection;
  mat4 sunProjection;
  vec4 toSun;
  vec4 sunColor;
  vec4 shadeColor;
  vec4 bounceColor;
  vec4 horizonColor;
  vec4 skyColor;
  vec4 skyRay;  // The height of the ray through a screen point is dot(skyRay.xyz, vec3(point, 1)).
  float time;
  float shadowTexel;
  float shadowDistance;
  float hazeStart;
  float hazeEnd;
  float focus;
  float aperture;  // Below 0 while there is no depth of field.
};

// Written to the alpha channel, for the depth-of-field pass to read.
float blurAt(float depth) {
  return aperture < 0.0 ? 1.0 : clamp(abs(1.0 - focus / depth) * aperture * 1.7 - 0.4, 0.0, 1.0);
}
