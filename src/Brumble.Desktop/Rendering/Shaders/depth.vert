layout(location = 0) in vec3 position;
layout(location = 3) in vec4 worldX;
layout(location = 4) in vec4 worldY;
layout(location = 5) in vec4 worldZ;

uniform mat4 viewProjection;

void main()
{
    vec4 local = vec4(position, 1.0);
    gl_Position = viewProjection * vec4(dot(worldX, local), dot(worldY, local), dot(worldZ, local), 1.0);
}
