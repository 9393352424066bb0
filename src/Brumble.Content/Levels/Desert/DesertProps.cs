/*
 * Defines the desert's loose objects as shared Prop values, pairing a name and a model with size,
 * mass and behaviour flags. The private methods below build the models when the static
 * initialisers run, and builders such as OilField and StuntPark hand the finished props to
 * Pushable. The size beside a model is kept in step with it by hand: the keg's profile ends at y
 * 3, and so does its size.
 */
using Brumble.Content.Levels.Kit;
using static Brumble.Content.Levels.Desert.Palette;

namespace Brumble.Content.Levels.Desert;

/// <summary>The things that cars knock about. The game keys its statistics on words in their names.</summary>
internal static class DesertProps
{
    public static Prop Cactus { get; } = new("interactable_desert_cactus", Saguaro(), new(1.8f, 7.5f, 1.8f), Mass: 25);

    public static Prop Barrel { get; } =
        new("interactable_desert_barrel", Keg(Wood, Iron), new(2.2f, 3, 2.2f), Mass: 20, IsHard: true);

    public static Prop ExplosiveBarrel { get; } =
        new("interactable_desert_barrel_explosive", Keg(Red, Yellow), new(2.2f, 3, 2.2f), Mass: 20, IsHard: true, Explodes: true);

    public static Prop Crate { get; } = new("interactable_desert_crate", Chest(), new(3, 3, 3), Mass: 15, IsHard: true);

    public static Prop Cone { get; } = new("interactable_cone", TrafficCone(), new(1.6f, 2.4f, 1.6f), Mass: 5);

    public static Prop Totem { get; } = new("levelprefab_desert_totem", TotemPole(), new(3, 13, 3), Mass: 60, IsHard: true);

    private static Model Saguaro()
    {
        // The colour needs its Palette prefix because the bare name means the prop inside this
        // class.
        Model model = new Model()
            .Lathe((_, side) => Palette.Cactus.Shade(side % 2 == 0 ? 1 : 0.85f), 6, (0.8f, -0.3f), (0.95f, 6.6f), (0.4f, 7.5f));
        model.Tube(Palette.Cactus, 0.55f, 4, new(0, 2.8f, 0), new(2.1f, 3.2f, 0), new(2.2f, 5.8f, 0));
        model.Tube(Palette.Cactus, 0.55f, 4, new(0, 4, 0), new(-1.9f, 4.3f, 0), new(-2, 6.4f, 0));
        model.At(0, 7.5f, 0).Cone(Pink, 0.5f, 0.5f, 4);
        return model;
    }

    /// <summary>
    /// A band lies between two neighbouring profile points, so the hoops, bands 1 and 3, cover y
    /// 0.6 to 0.95 and 2.05 to 2.4. Adding a point below them would shift those numbers.
    /// </summary>
    private static Model Keg(Color staves, Color hoops) => new Model().Lathe(
        (band, side) => band is 1 or 3 ? hoops : staves.Shade(side % 2 == 0 ? 1 : 0.9f),
        8, (1, 0), (1.2f, 0.6f), (1.25f, 0.95f), (1.25f, 2.05f), (1.2f, 2.4f), (1, 3));

    private static Model Chest()
    {
        var model = new Model();
        // The box is centred on y 1.5 and spans 0.1 to 2.9, while the corner posts run the full 0
        // to 3.
        model.At(0, 1.5f, 0).Box(Clay, 2.8f, 2.8f, 2.8f).Around(4, side => side
            .Beam(DarkWood, new(1.35f, -1.5f, 1.35f), new(1.35f, 1.5f, 1.35f), 0.5f)
            .Beam(Wood, new(-1.3f, -1.3f, 1.4f), new(1.3f, 1.3f, 1.4f), 0.4f));
        return model;
    }

    private static Model TrafficCone() => new Model().Block(Iron, 1.7f, 0.2f, 1.7f)
        .Lathe((band, _) => band == 1 ? Cream : Color.Hex(0xFF7A1F), 6, (0.75f, 0.2f), (0.5f, 1.1f), (0.36f, 1.6f),
        (0.14f, 2.4f));

    private static Model TotemPole()
    {
        var model = new Model();
        foreach ((int tier, Color color) in new[] { Red, Teal, Yellow, Blue }.Index())
        {
            // Tier centres fall at 1.6, 4.8, 8 and 11.2, so the 3.2 high boxes stack without gaps
            // up to 12.8.
            Model face = model.At(0, 1.6f + tier * 3.2f, 0).Box(color, 3, 3.2f, 3, 0.4f);
            face.BothSides(side => side.At(0.7f, 0.6f, 1.5f).Box(Cream, 0.9f, 0.8f, 0.2f).Box(Iron, 0.4f, 0.4f, 0.3f));
            face.At(0, -0.4f, 1.4f).Turned(x: 90).Cone(DarkWood, 0.7f, 1.3f, 4);
        }

        return model.BothSides(side =>
            side.At(0, 11, 0).Turned(y: 90).Extrude(Cream, 0.4f, [(1.4f, 1), (6, 1.8f), (4.6f, -0.2f), (1.4f, -1)]));
    }
}
