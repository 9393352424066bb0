namespace Brumble.Content.Garage;

/// <summary>What stands against the workshop's walls. The wall's foot runs along x, and the room lies towards -z.</summary>
internal static class WorkshopBays
{
    private static readonly Color Wood = Color.Hex(0xC98A4B);
    private static readonly Color Steel = Color.Hex(0xC3CBDD);
    private static readonly Color Rubber = Color.Hex(0x2A2D3E);
    private static readonly Color Daylight = Color.Hex(0xA9DEFF);
    private static readonly Color[] Paints = [Theme.Red, Theme.Accent, Theme.Blue, Theme.Green, Theme.Purple];

    public static void Sign(Model bay, Model lights)
    {
        bay.At(0, 4.6f, -0.2f).Box(Theme.Ink, 11, 2.7f, 0.3f, bevel: 0.1f);
        lights.At(0, 4.6f, -0.4f).Text(Theme.Accent, "BRUMBLE", 1.6f);
        foreach (float y in (float[])[3.45f, 5.75f]) lights.At(0, y, -0.4f).Box(Theme.Cyan, 10.4f, 0.09f, 0.09f);
        bay.BothSides(side => ToolChest(side.At(2, 0, -1)));
        bay.BothSides(side => TyreStack(side.At(6.4f, 0, -1.4f), 4));
    }

    public static void Workbench(Model bay, Model lights)
    {
        bay.At(-1.5f, 1.5f, -1).Box(Wood, 8, 0.25f, 1.8f, bevel: 0.05f);
        bay.At(-1.5f, 0, -0.9f).BothSides(side => side.At(2.9f, 0, 0).Block(Theme.Panel, 1.8f, 1.4f, 1.4f));
        bay.At(-1.5f, 3.7f, -0.15f).Box(Wood.Shade(0.75f), 8, 2.8f, 0.15f);
        for (int i = 0; i < 8; i++)
        {
            Model hook = bay.At(-4.7f + i * 0.92f, 4.5f, -0.3f);
            float length = 1 + i % 4 * 0.25f;
            hook.At(0, -length / 2, 0).Box(i < 4 ? Steel : Paints[i % 5], 0.16f, length, 0.08f);
            if (i < 4) hook.Turned(x: 90).Torus(Steel, 0.2f, 0.08f, sides: 6);
            else hook.Box(Steel, 0.6f, 0.28f, 0.2f, bevel: 0.04f);
        }

        bay.At(-3.5f, 1.9f, -1.1f).Box(Theme.Red, 1.4f, 0.6f, 0.7f, bevel: 0.08f);
        for (int i = 0; i < 3; i++) Can(bay.At(0.4f + i * 0.65f, 1.62f, -1.1f), Paints[i + 1]);
        ToolChest(bay.At(5.4f, 0, -1));
        Window(bay.At(5.4f, 4.8f, 0), lights.At(5.4f, 4.8f, 0));
    }

    public static void TyreRack(Model bay, Model lights)
    {
        Rack(bay, [0.3f, 2.3f, 4.3f]);
        for (int i = 0; i < 27; i++)
        {
            if (i % 7 != 5) Tyre(bay.At(-4 + i % 9, 1.1f + i / 9 * 2, -0.9f).Turned(y: 25).Turned(z: 90), Paints[i % 5]);
        }

        TyreStack(bay.At(6.6f, 0, -1.6f), 3);
        TrafficCone(bay.At(-6.4f, 0, -2));
    }

    public static void Shelves(Model bay, Model lights)
    {
        Rack(bay, [0.3f, 1.9f, 3.5f]);
        for (int i = 0; i < 21; i++)
        {
            Model spot = bay.At(-4 + i % 7 * 1.33f, 0.38f + i / 7 * 1.6f, -0.9f).Turned(y: i * 37 % 30 - 15);
            if (i % 3 == 0) spot.Block(Wood, 1.1f, 0.9f, 1).Block(Wood.Shade(1.2f), 0.2f, 0.92f, 1.02f);
            else Can(spot.Scaled(1.5f), Paints[i % 5]);
        }

        bay.BothSides(side => Drum(side.At(6.5f, 0, -1.4f), Theme.Blue));
    }

    public static void Door(Model bay, Model lights)
    {
        for (int slat = 0; slat < 8; slat++)
            bay.At(0, 0.4f + slat * 0.74f, -0.2f)
                .Box(slat % 2 == 0 ? Theme.Red : Theme.Red.Shade(0.88f), 10, 0.72f, 0.3f, bevel: 0.08f);
        for (int pane = -2; pane <= 2; pane++) lights.At(pane * 1.8f, 4.1f, -0.36f).Box(Daylight, 1.3f, 0.5f, 0.05f);
        bay.At(0, 6.2f, -0.3f).Box(Theme.Ink, 11.2f, 0.6f, 0.6f);
        bay.BothSides(side =>
        {
            for (int i = 0; i < 8; i++)
                side.At(5.3f, i * 0.75f, -0.3f).Block(i % 2 == 0 ? Theme.Accent : Theme.Ink, 0.6f, 0.75f, 0.6f);
            TrafficCone(side.At(6.6f, 0, -2));
        });
    }

    public static void FuelCorner(Model bay, Model lights)
    {
        Model pump = bay.At(-3.5f, 0, -1.2f);
        pump.At(0, 1.7f, 0).Box(Theme.Red, 1.7f, 3.4f, 1.1f, bevel: 0.2f);
        pump.Tube(Rubber, 0.08f, 5, new(0.8f, 2.6f, 0), new(1.4f, 2.2f, 0), new(1.5f, 0.8f, 0), new(1.1f, 0.6f, 0),
            new(0.9f, 1.6f, 0));
        lights.At(-3.5f, 3.9f, -1.2f).Ball(Theme.Accent, 0.55f).At(0, -1.4f, -0.56f).Box(Color.White, 1.1f, 0.7f, 0.05f);
        for (int i = 0; i < 3; i++) Drum(bay.At(1.5f + i * 1.5f, 0, -1.2f), Paints[i + 1]);
        for (int i = 0; i < 2; i++) Drum(bay.At(2.25f + i * 1.5f, 1.7f, -1.2f), Paints[i * 4]);
        for (int i = -1; i <= 1; i++) Window(bay.At(i * 5, 5.3f, 0), lights.At(i * 5, 5.3f, 0));
    }

    public static void Trophies(Model bay, Model lights)
    {
        for (int i = 0; i < 40; i++)
            bay.At(-3.6f + i % 10 * 0.8f, 3.6f + i / 10 * 0.8f, -0.1f)
                .Box((i + i / 10) % 2 == 0 ? Theme.Ink : Color.White, 0.8f, 0.8f, 0.1f);
        for (int i = -1; i <= 1; i++)
        {
            float height = i == 0 ? 1.7f : 1.05f - i * 0.2f;
            bay.At(i * 2.2f, 0, -1.2f).Block(Color.White, 2.2f, height, 1.6f).At(0, height, 0)
                .Lathe(i switch { 0 => Theme.Accent, < 0 => Steel, _ => Wood }, 10, (0.4f, 0), (0.1f, 0.25f), (0.1f, 0.6f),
                    (0.5f, 0.9f), (0.6f, 1.5f));
        }

        foreach (float x in (float[])[-6.4f, 6.4f]) Window(bay.At(x, 4.8f, 0), lights.At(x, 4.8f, 0));
    }

    private static void Rack(Model bay, float[] boardHeights)
    {
        bay.At(0, 0, -0.9f).BothSides(side => side.At(4.9f, 0, 0).Block(Theme.Panel, 0.2f, 5.6f, 1.5f));
        foreach (float height in boardHeights) bay.At(0, height, -0.9f).Box(Theme.Accent, 9.8f, 0.16f, 1.5f);
    }

    private static void Window(Model frame, Model lights)
    {
        frame.Box(Theme.Panel, 3, 2.2f, 0.3f);
        for (int i = 0; i < 4; i++) lights.At(i % 2 * 1.4f - 0.7f, i / 2 - 0.5f, -0.16f).Box(Daylight, 1.25f, 0.85f, 0.05f);
    }

    private static void ToolChest(Model chest)
    {
        chest.At(0, 1.2f, 0).Box(Theme.Red, 2.8f, 2, 1.3f, bevel: 0.1f);
        chest.At(0, 2.2f, 0).Block(Rubber, 2.9f, 0.1f, 1.4f);
        for (int drawer = 0; drawer < 4; drawer++) chest.At(0, 0.6f + drawer * 0.42f, -0.68f).Box(Steel, 2.2f, 0.09f, 0.08f);
        chest.BothSides(side => side.At(1.1f, 0.15f, -0.4f).Ball(Rubber, 0.17f));
    }

    private static void TyreStack(Model stack, int tyres)
    {
        for (int i = 0; i < tyres; i++) Tyre(stack.At(i % 2 * 0.1f, 0.25f + i * 0.48f, 0), Steel);
    }

    private static void Tyre(Model tyre, Color rim) =>
        tyre.Torus(Rubber, 0.52f, 0.25f, sides: 12).At(0, -0.15f, 0).Cylinder(rim, 0.36f, 0.3f);

    private static void Drum(Model drum, Color paint)
    {
        drum.Cylinder(paint, 0.65f, 1.7f, sides: 12);
        foreach (float y in (float[])[0.55f, 1.15f]) drum.At(0, y, 0).Torus(paint.Shade(0.75f), 0.65f, 0.05f, sides: 12);
    }

    private static void Can(Model can, Color paint) =>
        can.Cylinder(Steel, 0.25f, 0.6f).At(0, 0.12f, 0).Cylinder(paint, 0.26f, 0.36f);

    private static void TrafficCone(Model cone) => cone.Block(Rubber, 1, 0.1f, 1).Lathe(
        (band, _) => band == 1 ? Color.White : Color.Hex(0xFF7A26),
        10,
        (0.4f, 0.1f), (0.28f, 0.55f), (0.2f, 0.85f), (0.07f, 1.3f));
}
