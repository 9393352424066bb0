// At a fraction of the picture's size: the light that blooms (rgb) and how open each place is (a).
in vec2 uv;
out vec4 pixel;

uniform sampler2D scene;
uniform sampler2D depth;
uniform vec4 lens; // near, far, aspect

float metresAt(vec2 at)
{
    return lens.x * lens.y / (lens.y - textureLod(depth, at, 0.0).r * (lens.y - lens.x));
}

vec3 glare(vec2 at)
{
    vec3 color = textureLod(scene, at, 0.0).rgb;
    return color * max(dot(color, vec3(0.5, 0.45, 0.05)) - 0.88, 0.0);
}

void main()
{
    vec3 bloom = vec3(0.0);
    float closedIn = 0.0;
    float here = metresAt(uv);
    for (int i = 0; i < 4; i++)
    {
        float angle = float(i) * 0.7854 + 0.3;
        vec2 way = vec2(cos(angle) / lens.z, sin(angle)) * (0.6 + 0.4 * float(i & 1));
#ifdef Bloom
        bloom += glare(uv + way * 0.016) + glare(uv - way * 0.016);
#endif
#ifdef AmbientOcclusion
        // On a plane, opposite neighbours average out to this depth; in a crease both are nearer.
        vec2 reach = way * clamp(0.7 / here, 0.005, 0.02);
        float hollow = (here - 2.0 / (1.0 / metresAt(uv + reach) + 1.0 / metresAt(uv - reach))) / (0.6 + here * 0.02);
        closedIn += clamp(hollow * 2.0 - 0.1, 0.0, 1.0) * clamp(2.0 - hollow, 0.0, 1.0);
#endif
    }

    pixel = vec4(bloom * 0.25, 1.0 - closedIn * 0.06 * step(here, 500.0));
}
