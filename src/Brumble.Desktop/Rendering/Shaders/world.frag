#ifdef SHARED
#define BY_FACE flat in
#else
#define BY_FACE in
#endif
BY_FACE vec4 lit;
out vec4 pixel;

uniform vec4 hazeColor;
uniform vec4 fog;        // start, 1 / depth
uniform vec4 eye;

#ifdef GRAIN
in vec3 grainFromEye;
uniform vec4 grain;      // repeats a metre on top and on the side, strength, reach
uniform vec4 grainOffset;
uniform sampler2D grainTop;
uniform sampler2D grainSide;

#ifdef SHARED
flat in vec3 grainFacing;

// Where in the detail map, 1 on a steep face: as the vertices work it out when each face has corners of its own.
vec3 grainPlace()
{
    vec3 world = eye.xyz + grainFromEye;
    bool steep = grainFacing.y < 0.7;
    vec2 across = !steep ? world.xz : grainFacing.x > grainFacing.z ? world.zy : world.xy;
    return vec3(across * (steep ? grain.y : grain.x) + grainOffset.xy, steep ? 1.0 : 0.0);
}
#else
in vec3 grainAt;

vec3 grainPlace()
{
    return grainAt;
}
#endif

// The detail map lightens and darkens about its mean of one half, so the colours keep their palette on average.
vec3 grained(vec3 color)
{
    vec3 grainAt = grainPlace();
    // Slopes are found outside the branch: inside it, neighbouring pixels may not all run it.
    vec2 dx = dFdx(grainAt.xy), dy = dFdy(grainAt.xy);
    // Faded by the pixel's own distance: a deck or a quay is one broad face whose corners all lie beyond the reach while
    // the car stands on its middle, and a fade taken at the corners would leave it bare.
    float left = grain.z * clamp(3.0 * (1.0 - length(grainFromEye) / grain.w), 0.0, 1.0);
    if (left <= 0.0) return color;
    float texel = grainAt.z > 0.5 ? textureGrad(grainSide, grainAt.xy, dx, dy).r : textureGrad(grainTop, grainAt.xy, dx, dy).r;
    return color * (1.0 + left * (2.0 * texel - 1.0));
}
#else
vec3 grained(vec3 color)
{
    return color;
}
#endif

vec4 throughHaze(vec3 color)
{
    // The depth from the eye, as the vertices' own w would give it across the face.
    float hazeDepth = (1.0 / gl_FragCoord.w - fog.x) * fog.y;
    float clear = 1.0 - clamp(hazeDepth, 0.0, 1.0);
    return vec4(mix(hazeColor.rgb, color, clear * clear), lit.a);
}

#ifdef SHADOWS
BY_FACE vec3 shaded;
#ifdef SHARED
in vec3 inSunPlane;
flat in vec3 sunOffset;
#define inSunView (inSunPlane + sunOffset)
#else
in vec3 inSunView;
#endif
#ifdef COMPARED
// The map compares and blends its four nearest texels itself, in one read.
uniform sampler2DShadow shadowMap;

float sunlit()
{
    return textureLod(shadowMap, vec3(inSunView.xy, inSunView.z - 0.0002), 0.0);
}
#else
uniform sampler2D shadowMap;

float sunAt(ivec2 texel)
{
    return step(inSunView.z - 0.0002, texelFetch(shadowMap, texel, 0).r);
}

float sunlit()
{
    vec2 at = inSunView.xy * vec2(textureSize(shadowMap, 0)) - 0.5;
    ivec2 texel = ivec2(at);
    vec2 blend = fract(at);
    float below = mix(sunAt(texel), sunAt(texel + ivec2(1, 0)), blend.x);
    float above = mix(sunAt(texel + ivec2(0, 1)), sunAt(texel + ivec2(1, 1)), blend.x);
    return mix(below, above, blend.y);
}
#endif

void main()
{
    vec2 offCentre = abs(inSunView.xy - 0.5);
    float inside = clamp((0.49 - max(offCentre.x, offCentre.y)) * 14.0, 0.0, 1.0);
    float sun = 1.0;
    if (inside > 0.0) sun = mix(1.0, sunlit(), inside);

    pixel = throughHaze(grained(mix(shaded, lit.rgb, sun)));
}
#else
void main()
{
    pixel = throughHaze(grained(lit.rgb));
}
#endif
