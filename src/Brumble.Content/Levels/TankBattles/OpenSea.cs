using Brumble.Content.Levels.Kit;

namespace Brumble.Content.Levels.TankBattles;

/// <summary>Deep water everywhere: the sea bed lies so far down that nothing is ever seen of it.</summary>
internal sealed class OpenSea : ILandscape
{
    public const float SeaBed = -230;

    public float Floor => 0;

    public float Height(Vector2 at, float wildness) => SeaBed;

    public Color Paint(Vector3 point, Vector3 normal) => Palette.Sea.Shade(0.4f);
}
