/*
 * Builds the moon's loose objects from simple shapes. Each Prop joins a name, a model, a size and
 * a mass, and is made once, when the class is initialised, so everything placed from it shares it.
 * The models stand on y = 0, and the figures face +Z. The alien's eyes are separate meshes, made
 * in the same frame as its body.
 */
using Brumble.Content.Levels.Kit;
using static Brumble.Content.Levels.Moon.Palette;

namespace Brumble.Content.Levels.Moon;

/// <summary>The things that cars knock about on the moon. The game keys its statistics on words in their names.</summary>
internal static class MoonProps
{
    public static Prop Rock { get; } = new("interactable_moon_rock", Boulder(), new(2.6f, 1.8f, 2.6f), Mass: 30, IsHard: true);

    public static Prop Crate { get; } = new("interactable_moon_supply_crate", SupplyCrate(), new(2.2f, 2.2f, 2.2f), Mass: 16);

    public static Prop Canister { get; } =
        new("interactable_moon_fuel_canister", FuelCanister(), new(1.4f, 2.4f, 1.4f), Mass: 10, IsHard: true);

    public static Prop Astronaut { get; } = new("interactable_moon_astronaut", Spaceman(), new(1.4f, 2.4f, 1.2f), Mass: 12);

    public static Prop Alien { get; } = new("interactable_moon_alien", AlienBody(), new(1.4f, 2.2f, 1.4f), Mass: 8);

    /// <summary>The alien's glowing eyes and feelers, hidden at the lowest quality.</summary>
    public static Mesh AlienGlow { get; } = AlienEyes(glowing: true).ToMesh();

    /// <summary>What stands in for the glow at the lowest quality: the same eyes, painted flat.</summary>
    public static Mesh AlienPlain { get; } = AlienEyes(glowing: false).ToMesh();

    private static Model Boulder()
    {
        var model = new Model();
        // The large ball fills the height given in Rock, from 0 to 1.8; the small one pokes 0.2
        // above it.
        model.At(0, 0.9f, 0).Scaled(1.3f, 0.9f, 1.15f).Ball(Basalt, 1, 6);
        model.At(0.5f, 1.4f, 0.3f).Scaled(0.6f).Ball(DarkDust, 1, 5);
        return model;
    }

    private static Model SupplyCrate()
    {
        var model = new Model();
        model.At(0, 1.1f, 0).Box(Module, 2.2f, 2.2f, 2.2f, 0.15f);
        // The band stands 0.03 proud of the crate and the plate 0.03 proud of the band, so that no
        // two front faces share a plane.
        model.At(0, 1.1f, 0).Box(Orange, 2.26f, 0.5f, 2.26f);
        model.At(0, 1.1f, 1.14f).Box(Iron, 0.9f, 0.9f, 0.04f);
        return model;
    }

    /// <summary>
    /// Six points make five bands, counted from the bottom: 1 (0.2 to 0.8) and 3 (1.6 to 2.1) are
    /// orange, the rest steel with alternate sides darker.
    /// </summary>
    private static Model FuelCanister() => new Model().Lathe(
        (band, side) => band is 1 or 3 ? Orange : Steel.Shade(side % 2 == 0 ? 1 : 0.9f),
        8, (0.5f, 0), (0.7f, 0.2f), (0.7f, 0.8f), (0.7f, 1.6f), (0.6f, 2.1f), (0.25f, 2.4f));

    private static Model Spaceman()
    {
        var model = new Model();
        model.BothSides(leg => leg.At(0.3f, 0, 0).Block(Module, 0.45f, 0.9f, 0.5f));
        model.At(0, 0.9f, 0).Box(Module, 1.1f, 0.9f, 0.75f, 0.12f);
        model.At(0, 0.95f, -0.55f).Box(Steel, 0.9f, 1, 0.45f, 0.08f);
        // The turn comes between the two moves so that the arm tilts about the shoulder at 1.35
        // and hangs along its own slanted line.
        model.BothSides(arm => arm.At(0.68f, 1.35f, 0).Turned(z: -12).At(0, -0.5f, 0).Block(Module, 0.32f, 0.75f, 0.36f));
        model.At(0, 1.9f, 0).Ball(Module, 0.5f, 10);
        model.At(0, 1.92f, 0.28f).Scaled(1, 0.8f, 0.5f).Ball(Yellow.Shade(0.85f), 0.36f, 8);
        model.At(0, 1.1f, 0.39f).Box(Orange, 0.4f, 0.25f, 0.04f);
        return model;
    }

    /// <summary>
    /// Has no eyes of its own: they come from AlienGlow or AlienPlain. The feelers in those meshes
    /// rise to about 2.8, above the 2.2 given as the height in Alien.
    /// </summary>
    private static Model AlienBody()
    {
        var model = new Model();
        model.Lathe((band, _) => band == 0 ? AlienSkin.Shade(0.75f) : AlienSkin, 8, (0.55f, 0), (0.6f, 0.5f), (0.4f, 1.1f),
            (0.2f, 1.3f));
        model.At(0, 1.7f, 0).Scaled(1.2f, 1, 1.1f).Ball(AlienSkin, 0.55f, 8);
        model.BothSides(arm => arm.Beam(AlienSkin.Shade(0.85f), new(0.35f, 1, 0), new(0.9f, 0.55f, 0.25f), 0.18f));
        return model;
    }

    /// <summary>
    /// Makes both meshes from the same shapes, so that they differ in eye colour alone and can be
    /// swapped without a shift. The positions follow the head in AlienBody, centred at 1.7, and
    /// must move with it.
    /// </summary>
    private static Model AlienEyes(bool glowing)
    {
        Color eye = glowing ? AlienGreen : Iron;
        var model = new Model();
        model.BothSides(side => side.At(0.22f, 1.75f, 0.5f).Scaled(1, 1.3f, 0.6f).Ball(eye, 0.16f, 6));
        model.BothSides(side => side.Beam(AlienSkin, new(0.15f, 2.15f, 0), new(0.35f, 2.7f, 0), 0.06f)
            .At(0.35f, 2.72f, 0).Ball(eye, 0.12f, 6));
        return model;
    }
}
