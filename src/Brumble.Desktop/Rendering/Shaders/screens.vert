layout(location = 0) in vec4 axes;
layout(location = 1) in vec4 origin;
layout(location = 2) in vec4 area;
layout(location = 3) in vec4 clipIn;
layout(location = 4) in vec4 top;
layout(location = 5) in vec4 bottom;
layout(location = 6) in vec4 rimIn;
layout(location = 7) in vec4 figureIn;
layout(location = 8) in vec4 edgeIn;
uniform vec4 screenSize;
out vec4 localAndPixel;
out vec4 fill;
flat out vec4 clip, rim, figure;
flat out vec4 edge;

const vec2 corners[6] = vec2[](vec2(0, 0), vec2(1, 0), vec2(1, 1), vec2(0, 0), vec2(1, 1), vec2(0, 1));

void main()
{
    vec2 corner = corners[gl_VertexID];
    vec2 local = mix(area.xy, area.zw, corner);
    vec2 pixel = origin.xy + axes.xy * local.x + axes.zw * local.y;
    localAndPixel = vec4(local, pixel);
    fill = mix(bottom, top, corner.y);
    clip = clipIn;
    rim = rimIn;
    figure = figureIn;
    edge = edgeIn;
    gl_Position = vec4(pixel / screenSize.xy * 2.0 - 1.0, 0.0, 1.0);
}
