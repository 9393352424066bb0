// Takes the drawn world to the screen, through whichever effects are defined.
in vec2 uv;
out vec4 pixel;

uniform sampler2D scene;
uniform sampler2D depth;
uniform sampler2D glow;
uniform vec4 texel;      // one texel across and down, motion blur per frame, least edge contrast
uniform mat4 toLastFrame;
uniform vec4 waterTint;  // mixed in by its alpha
uniform vec4 waterLens;  // bulge, its share across and up, and 1 where the corners darken

vec3 smoothEdges(vec2 at, vec3 middle)
{
    // Unfiltered reads of the four diagonal neighbours find the edge at a fraction of the cost of filtered ones.
    ivec2 low = ivec2(max(at / texel.xy - 1.0, 0.0));
    ivec2 high = min(low + 2, textureSize(scene, 0) - 1);
    float a = texelFetch(scene, low, 0).g;
    float b = texelFetch(scene, ivec2(high.x, low.y), 0).g;
    float c = texelFetch(scene, ivec2(low.x, high.y), 0).g;
    float d = texelFetch(scene, high, 0).g;
    vec2 along = vec2(c + d - a - b, a + c - b - d);
    if (dot(along, along) < texel.w) return middle;
    along = clamp(along / (min(abs(along.x), abs(along.y)) + 0.02), -4.0, 4.0) * texel.xy * 0.28;
    return (middle + textureLod(scene, at + along, 0.0).rgb + textureLod(scene, at - along, 0.0).rgb) / 3.0;
}

vec3 smear(vec2 at, vec3 middle)
{
    // Only towards the edges: the player's car, which travels with the camera, stays sharp in the middle.
    float edge = smoothstep(0.3, 0.55, length(at - vec2(0.5, 0.4)));
    if (edge <= 0.0) return middle;
    vec4 before = toLastFrame * vec4(vec3(at, textureLod(depth, at, 0.0).r) * 2.0 - 1.0, 1.0);
    vec2 moved = clamp((before.xy / before.w * 0.5 + 0.5 - at) * texel.z, -0.01, 0.01) * edge;
    return (middle + textureLod(scene, at + moved * 0.5, 0.0).rgb + textureLod(scene, at - moved * 0.5, 0.0).rgb) / 3.0;
}

void main()
{
    vec2 at = uv;
    vec2 outward = uv - 0.5;
#ifdef LensDistortion
    at = 0.5 + outward * (0.96 + 0.08 * dot(outward, outward));
#endif
#ifdef Underwater
    at = 0.5 + (at - 0.5) * (1.0 - 0.25 * waterLens.x * vec2(waterLens.y, waterLens.z) * dot(outward, outward));
#endif
    vec3 color = textureLod(scene, at, 0.0).rgb;
#ifdef AntiAliasing
    color = smoothEdges(at, color);
#endif
#ifdef MotionBlur
    color = smear(at, color);
#endif
#if defined(Bloom) || defined(AmbientOcclusion)
    vec4 light = textureLod(glow, at, 0.0);
    color = color * light.a + light.rgb;
#endif
#ifdef Vignette
    color *= 1.0 - 0.5 * max(dot(outward, outward) - 0.16, 0.0);
#endif
#ifdef Underwater
    color = mix(color, waterTint.rgb * (0.6 + 0.4 * dot(color, vec3(0.3, 0.6, 0.1))), waterTint.a);
    color *= 1.0 - waterLens.w * 0.9 * max(dot(outward, outward) - 0.08, 0.0);
#endif
    pixel = vec4(color, 1.0);
}
