/*
 * Holds a pair of GLSL programs that draw a quad by distance. The vertex stage places the corners
 * and passes the quad's settings on flat; the fragment stage turns the distance to the outline
 * into coverage, border and clipping. Names and types of the outputs and inputs between the two
 * must stay matched.
 */
namespace Brumble.Desktop.Painting;

/// <summary>Boxes, letters and icons are painted from their distance to an edge, so they are sharp at any size.</summary>
internal static class UiShaders
{
    /// <summary>
    /// The six entries of corners form two triangles. Vertex 2 is corner (1, 1), so it lands on
    /// area.zw and takes the top colour, while corners with y 0 take the bottom colour. Pixel 0
    /// maps to -1 and screenSize to 1.
    /// </summary>
    public const string Vertex = """
        #version 330
        layout(location = 0) in vec4 axes;
        layout(location = 1) in vec4 originKindSweep;
        layout(location = 2) in vec4 area;
        layout(location = 3) in vec4 clipIn;
        layout(location = 4) in vec4 top;
        layout(location = 5) in vec4 bottom;
        layout(location = 6) in vec4 rimIn;
        layout(location = 7) in vec4 figureIn;
        layout(location = 8) in vec4 edgeIn;
        uniform vec2 screenSize;
        out vec4 localAndPixel;
        out vec4 fill;
        flat out vec4 clip, rim, figure;
        flat out vec3 edge;
        flat out vec2 kindSweep;

        const vec2 corners[6] = vec2[](vec2(0, 0), vec2(1, 0), vec2(1, 1), vec2(0, 0), vec2(1, 1), vec2(0, 1));

        void main()
        {
            vec2 corner = corners[gl_VertexID];
            vec2 local = mix(area.xy, area.zw, corner);
            vec2 pixel = originKindSweep.xy + axes.xy * local.x + axes.zw * local.y;
            localAndPixel = vec4(local, pixel);
            fill = mix(bottom, top, corner.y);
            clip = clipIn;
            rim = rimIn;
            figure = figureIn;
            edge = edgeIn.xyz;
            kindSweep = originKindSweep.zw;
            gl_Position = vec4(pixel / screenSize * 2.0 - 1.0, 0.0, 1.0);
        }
        """;

    /// <summary>
    /// Distance is negative inside. For a box with half size (50, 20) and radius 5, the point (50,
    /// 0) gives beyond (5, -15) and outside 5 - 5 = 0, which is half coverage. The rim colour takes
    /// over from border units inside the edge. The sweep angle starts at +y and turns towards +x,
    /// so 0.25 keeps the first quarter.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec4 localAndPixel;
        in vec4 fill;
        flat in vec4 clip, rim, figure;
        flat in vec3 edge;
        flat in vec2 kindSweep;
        uniform sampler2D texture0;
        out vec4 color;

        void main()
        {
            vec2 local = localAndPixel.xy;
            float grow = edge.x, border = edge.y, sharpness = edge.z;
            float outside;
            color = fill;
            if (kindSweep.x < 0.5)
            {
                vec2 beyond = abs(local) - figure.xy + figure.z;
                outside = length(max(beyond, 0.0)) + min(max(beyond.x, beyond.y), 0.0) - figure.z;
            }
            else
            {
                outside = textureLod(texture0, local * figure.xy + figure.zw, 0.0).r - grow;
            }

            if (border > 0.0) color = mix(color, rim, clamp((outside + border) * sharpness + 0.5, 0.0, 1.0));
            if (kindSweep.y < 1.0) color.a *= step(fract(atan(local.x, local.y) / 6.2831853), kindSweep.y);
            vec2 inClip = step(clip.xy, localAndPixel.zw) * step(localAndPixel.zw, clip.zw);
            color.a *= clamp(0.5 - outside * sharpness, 0.0, 1.0) * inClip.x * inClip.y;
        }
        """;
}
