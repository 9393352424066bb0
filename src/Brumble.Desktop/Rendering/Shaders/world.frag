in vec4 lit;
in float hazeDepth;
out vec4 pixel;

uniform vec4 hazeColor;

vec4 throughHaze(vec3 color)
{
    float clear = 1.0 - clamp(hazeDepth, 0.0, 1.0);
    return vec4(mix(hazeColor.rgb, color, clear * clear), lit.a);
}

#ifdef SHADOWS
in vec3 shaded;
in vec3 inSunView;
uniform sampler2D shadowMap;

float sunAt(ivec2 texel)
{
    return step(inSunView.z - 0.0002, texelFetch(shadowMap, texel, 0).r);
}

void main()
{
    vec2 offCentre = abs(inSunView.xy - 0.5);
    float inside = clamp((0.49 - max(offCentre.x, offCentre.y)) * 14.0, 0.0, 1.0);
    float sun = 1.0;
    if (inside > 0.0)
    {
        vec2 at = inSunView.xy * vec2(textureSize(shadowMap, 0)) - 0.5;
        ivec2 texel = ivec2(at);
        vec2 blend = fract(at);
        float below = mix(sunAt(texel), sunAt(texel + ivec2(1, 0)), blend.x);
        float above = mix(sunAt(texel + ivec2(0, 1)), sunAt(texel + ivec2(1, 1)), blend.x);
        sun = mix(1.0, mix(below, above, blend.y), inside);
    }

    pixel = throughHaze(mix(shaded, lit.rgb, sun));
}
#else
void main()
{
    pixel = throughHaze(lit.rgb);
}
#endif
