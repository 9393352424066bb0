using Brumble.Engine.Maths;
using Brumble.Engine.Scenes;

namespace Brumble.Engine.Rendering;

/// <summary>A scene's sun, sky and haze. The one enabled last holds; the defaults are a warm clear afternoon.</summary>
public sealed class Atmosphere : Component
{
    private static readonly Atmosphere Default = new();
    private static Atmosphere? enabledLast;

    public static Atmosphere Current => enabledLast is { IsRunning: true } ? enabledLast : Default;

    /// <summary>The direction from the ground to the sun.</summary>
    public Vector3 ToSun { get; init; } = new(-0.5f, 0.72f, -0.48f);

    public Color Sunlight { get; init; } = new(0.62f, 0.54f, 0.38f);

    /// <summary>The fill on faces that look up.</summary>
    public Color SkyLight { get; init; } = new(0.58f, 0.62f, 0.76f);

    /// <summary>The fill on faces that look down.</summary>
    public Color GroundLight { get; init; } = new(0.58f, 0.48f, 0.46f);

    public Color Zenith { get; init; } = Color.Hex(0x2B84E6);

    /// <summary>The sky's lowest colour, and the fog's.</summary>
    public Color Horizon { get; init; } = Color.Hex(0xC9E8F5);

    /// <summary>Metres from the camera at which haze begins.</summary>
    public float FogStart { get; init; } = 150;

    /// <summary>Metres at which it hides everything.</summary>
    public float FogEnd { get; init; } = 3400;

    public int Clouds { get; init; } = 22;

    protected override void OnEnable() => enabledLast = this;
}
