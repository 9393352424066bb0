// Faces are flat, so all lighting is done here and a pixel costs next to nothing.
layout(location = 0) in vec3 position;
layout(location = 1) in vec3 normal;
layout(location = 2) in vec4 color;
layout(location = 3) in vec4 worldX;
layout(location = 4) in vec4 worldY;
layout(location = 5) in vec4 worldZ;
layout(location = 6) in vec4 instanceTint;

uniform mat4 viewProjection;
uniform mat4 sunProjection;
uniform vec4 eye;        // w: seconds
uniform vec4 toSun;      // w: 1 when glossy things reflect the sky
uniform vec4 sunlight, skyLight, groundLight, zenith, horizon;
uniform vec4 fog;        // start, 1 / depth, shadow offset
uniform vec4 tint;
uniform vec4 surface;    // emission, gloss, metallic, recolor
uniform vec4 placement;  // wave height, pull towards the eye, detail along the model
#ifdef GRAIN
uniform vec4 grain;      // repeats a metre on top and on the side, strength, reach
uniform vec4 grainOffset;
#endif

// With corners shared, a face takes its light from its last corner, which carries the face's own normal and colour;
// what must follow the face's plane across it is worked out from the way from the eye, which every corner has right.
#ifdef SHARED
#define BY_FACE flat out
#else
#define BY_FACE out
#endif
BY_FACE vec4 lit;
#ifdef GRAIN
#ifdef SHARED
flat out vec3 grainFacing; // the face's normal, all positive, which chooses the detail map's projection
#else
out vec3 grainAt;        // where in the detail map, 1 on a steep face
#endif
out vec3 grainFromEye;   // the way from the eye, which a face carries straight across where its distance would bend
#endif
#ifdef SHADOWS
BY_FACE vec3 shaded;
#ifdef SHARED
out vec3 inSunPlane;     // where in the sun's view the face's plane lies
flat out vec3 sunOffset; // the face's step off its plane, which keeps it out of its own shadow
#else
out vec3 inSunView;
#endif
#endif

vec3 skyTowards(vec3 direction)
{
    vec3 above = mix(horizon.rgb, zenith.rgb, sqrt(clamp(direction.y, 0.0, 1.0)));
    return mix(groundLight.rgb * 0.7, above, smoothstep(-0.15, 0.05, direction.y));
}

void main()
{
    vec4 local = vec4(position, 1.0);
    vec3 world = vec3(dot(worldX, local), dot(worldY, local), dot(worldZ, local));
    vec3 n = normalize(vec3(dot(worldX.xyz, normal), dot(worldY.xyz, normal), dot(worldZ.xyz, normal)));
#ifndef SHARED
    // A mesh with shared corners has a material that lights its faces alike all over: no waves, glint or reflection.
    if (placement.x > 0.0)
    {
        vec2 phase = world.xz * vec2(0.11, 0.083) + world.zx * 0.037 + eye.w * vec2(1.1, 0.8);
        world.y += placement.x * 0.5 * (sin(phase.x) + sin(phase.y));
        n = normalize(n + 0.09 * vec3(cos(phase.x), 0.0, cos(phase.y)));
    }
#endif

    vec3 toEye = eye.xyz - world;
    float range = length(toEye);
    toEye /= range;

    vec3 paint = mix(color.rgb, vec3(0.45 + 0.7 * dot(color.rgb, vec3(0.3, 0.5, 0.2))), surface.w) * tint.rgb * instanceTint.rgb;
    vec3 fill = paint * mix(groundLight.rgb, skyLight.rgb, n.y * 0.5 + 0.5);
    vec3 sun = paint * sunlight.rgb * max(dot(n, toSun.xyz), 0.0);
#ifndef SHARED
    if (surface.y > 0.0)
    {
        vec3 mirrored = reflect(-toEye, n);
        vec3 sky = skyTowards(mirrored);
        float glancing = 1.0 - abs(dot(n, toEye));
        fill = mix(fill, paint * (0.25 + dot(sky, vec3(0.3))), surface.z);
        fill = mix(fill, sky, toSun.w * surface.y * (0.14 + 0.6 * glancing * glancing * glancing));
        sun += sunlight.rgb * surface.y * pow(max(dot(mirrored, toSun.xyz), 0.0), 14.0) * 0.8;
    }
#endif

    fill = mix(fill, paint, surface.x);
    sun *= 1.0 - surface.x;

#ifdef GRAIN
#ifdef SHARED
    grainFacing = abs(n);
#else
    // Faces are flat, so one choice of projection holds for the whole face and the detail never smears.
    vec3 facing = abs(n);
    bool steep = facing.y < 0.7;
    vec2 across = !steep ? world.xz : facing.x > facing.z ? world.zy : world.xy;
    if (placement.z > 0.0)
    {
        // Along the model: its length runs down the map on every face, so the bands ride with it and scroll along it.
        facing = abs(normal);
        steep = facing.y < 0.7;
        across = !steep ? position.xz : facing.x > facing.z ? position.yz : position.xy;
    }
    grainAt = vec3(across * (steep ? grain.y : grain.x) + grainOffset.xy, steep ? 1.0 : 0.0);
#endif
    grainFromEye = world - eye.xyz;
#endif

    lit = vec4(fill + sun, color.a * tint.a * instanceTint.a);
#ifdef SHADOWS
    shaded = fill;
#ifdef SHARED
    // The sun's view is square on, so the step off the face adds the same to every point of it.
    inSunPlane = (sunProjection * vec4(world, 1.0)).xyz * 0.5 + 0.5;
    sunOffset = mat3(sunProjection) * (n * fog.z) * 0.5;
#else
    inSunView = (sunProjection * vec4(world + n * fog.z, 1.0)).xyz * 0.5 + 0.5;
#endif
#endif
    gl_Position = viewProjection * vec4(world + toEye * placement.y * (0.02 + range * 0.004), 1.0);
}
