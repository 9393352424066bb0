layout(location = 0) in vec3 position;
layout(location = 2) in vec4 color;

uniform mat4 viewProjection;

out vec4 lit;

void main()
{
    lit = color;
    // A direction rather than a place, at the very back, so only pixels that the world left empty are painted.
    vec4 clip = viewProjection * vec4(position, 0.0);
    gl_Position = vec4(clip.xy, clip.w * 0.999999, clip.w);
}
