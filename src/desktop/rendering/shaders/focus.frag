uniform sampler2D image;
uniform sampler2D blurred;

in vec2 uv;

out vec4 result;

void main() {
  vec4 sharp = texelFetch(image, ivec2(gl_FragCoord.xy), 0);
  result = vec4(mix(sharp.rgb, texture(blurred, uv).rgb, sharp.a), 1.0);
}
