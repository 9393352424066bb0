// Boxes, letters and icons are all painted from their distance to an edge, which keeps them sharp at any size.
in vec4 localAndPixel;
in vec4 fill;
flat in vec4 clip, rim, figure;
flat in vec4 edge; // grow, border, sharpness, sweep
out vec4 color;

uniform sampler2D picture;

void main()
{
    vec2 local = localAndPixel.xy;
    color = fill;
#ifdef Shape
    float outside = textureLod(picture, local * figure.xy + figure.zw, 0.0).r - edge.x;
#else
    vec2 beyond = abs(local) - figure.xy + figure.z;
    float outside = length(max(beyond, 0.0)) + min(max(beyond.x, beyond.y), 0.0) - figure.z;
#endif
#ifdef Bordered
    color = mix(color, rim, clamp((outside + edge.y) * edge.z + 0.5, 0.0, 1.0));
#endif
    color.a *= clamp(0.5 - outside * edge.z, 0.0, 1.0);
#ifdef Swept
    color.a *= step(fract(atan(local.x, local.y) / 6.2831853), edge.w);
#endif
#ifdef Clipped
    vec2 inClip = step(clip.xy, localAndPixel.zw) * step(localAndPixel.zw, clip.zw);
    color.a *= inClip.x * inClip.y;
#endif
}
