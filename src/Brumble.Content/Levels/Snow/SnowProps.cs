using Brumble.Content.Levels.Kit;
using static Brumble.Content.Levels.Snow.Palette;

namespace Brumble.Content.Levels.Snow;

/// <summary>The things that cars knock about in the snow. The game keys its statistics on words in their names.</summary>
internal static class SnowProps
{
    public static Prop Snowman { get; } = new("interactable_snow_snowman", SnowmanModel(1), new(2.4f, 4.4f, 2.4f), Mass: 25);

    public static Prop Sledge { get; } = new("interactable_snow_sledge", SledgeModel(), new(1.4f, 0.9f, 3.2f), Mass: 10, IsHard: true);

    public static Prop Crate { get; } = new("interactable_snow_crate", CrateModel(), new(2, 2, 2), Mass: 15, IsHard: true);

    /// <summary>The giant of the snowman field, with his broom: heavy enough that a car only rocks him, unless it flies.</summary>
    public static Prop HugeSnowman { get; } =
        new("interactable_snow_snowman_huge", GiantModel(), new(16, 31, 16), Mass: 4000, IsHard: true);

    public static Prop Pin { get; } = new("interactable_snow_bowling_pin", PinModel(), new(1.3f, 4, 1.3f), Mass: 6);

    /// <summary>Three balls of snow, coal eyes and buttons, a carrot, a scarf and a hat, standing on the origin.</summary>
    public static Model SnowmanModel(float size)
    {
        var model = new Model();
        Model body = model.Scaled(size);
        body.At(0, 1.1f, 0).Ball(Powder, 1.2f, 10).At(0, 1.6f, 0).Ball(Drift, 0.85f, 10).At(0, 1.25f, 0).Ball(Powder, 0.62f, 10);
        body.At(0, 3.95f, 0.55f).Turned(x: 90).Cone(Carrot, 0.12f, 0.7f, 6);
        body.At(0, 4.05f, 0).BothSides(eye => eye.At(0.22f, 0, 0.5f).Ball(Coal, 0.08f, 4));
        for (int button = 0; button < 3; button++) body.At(0, 2.3f + button * 0.3f, 0.78f - button * 0.04f).Ball(Coal, 0.09f, 4);
        body.At(0, 3.25f, 0).Cylinder(Scarf, 0.66f, 0.28f, 10).At(0.3f, -0.7f, 0.5f).Box(Scarf, 0.28f, 0.8f, 0.1f);
        body.At(0, 4.45f, 0).Cylinder(Coal, 0.62f, 0.08f, 10).Cylinder(Coal, 0.42f, 0.6f, 10).At(0, 0.08f, 0).Cylinder(Red, 0.43f, 0.12f, 10);
        return model;
    }

    private static Model GiantModel()
    {
        Model model = SnowmanModel(7);
        // His broom, bristles up, leant on his side.
        model.At(9, 0, 2).Turned(z: -18).Cylinder(DarkTimber, 0.5f, 20, 5)
            .At(0, 19, 0).Lathe(Yellow.Shade(0.7f), 8, (0.5f, 0), (2.4f, 4.5f), (0, 4.7f));
        return model;
    }

    private static Model SledgeModel()
    {
        var model = new Model();
        model.BothSides(side => side.At(0.55f, 0, 0).Tube(Red, 0.08f, 4, new(0, 0.1f, -1.5f), new(0, 0.1f, 1.3f), new(0, 0.5f, 1.6f)));
        model.At(0, 0.45f, -0.1f).Box(Timber, 1.3f, 0.14f, 2.8f);
        for (int strut = 0; strut < 3; strut++) model.BothSides(side => side.At(0.55f, 0.1f, strut * 1.1f - 1.1f).Block(DarkTimber, 0.14f, 0.3f, 0.14f));
        return model;
    }

    private static Model CrateModel()
    {
        Model model = new Model().At(0, 1, 0).Box(Timber, 2, 2, 2, 0.08f);
        model.At(0, 1, 0).Around(4, face => face.At(0, 0, 1.01f).Beam(DarkTimber, new(-0.9f, -0.9f, 0), new(0.9f, 0.9f, 0), 0.22f));
        model.At(0, 2, 0).Box(Powder, 1.9f, 0.2f, 1.9f);
        return model;
    }

    private static Model PinModel() => new Model().Lathe((band, _) => band is 4 or 5 ? Red : Cream, 10,
        (0, 0), (0.45f, 0.02f), (0.62f, 0.9f), (0.58f, 1.9f), (0.3f, 2.6f), (0.26f, 2.85f), (0.38f, 3.4f), (0.3f, 3.85f), (0, 4));
}
