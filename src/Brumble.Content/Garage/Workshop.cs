namespace Brumble.Content.Garage;

/// <summary>An eight-sided workshop around a turntable, with something to look at on every wall.</summary>
internal static class Workshop
{
    private const int Walls = 8;
    private const float Reach = 22;
    private const float WallWidth = 18.4f;
    private const float Height = 11;
    private const float TurntableRadius = 5.6f;

    /// <summary>The turntable's top is at zero; the floor lies a step below.</summary>
    private const float FloorLevel = -0.25f;

    private static readonly Color Plaster = Color.Hex(0xF3E2C0);
    private static readonly Color Dado = Color.Hex(0x2E8FA8);
    private static readonly Color Girder = Color.Hex(0x33407A);
    private static readonly Color Hazard = Color.Hex(0xFFC321);
    private static readonly Color Lamplight = Color.Hex(0xFFF6D8);

    private static readonly Action<Model, Model>[] Bays =
    [
        WorkshopBays.Sign, WorkshopBays.Workbench, WorkshopBays.TyreRack, WorkshopBays.Shelves,
        WorkshopBays.Door, WorkshopBays.FuelCorner, WorkshopBays.Workbench, WorkshopBays.Trophies,
    ];

    public static void AddTo(Entity root)
    {
        Model floor = new(), room = new(), lights = new();
        Tiles(floor.At(0, FloorLevel, 0));
        Turntable(floor, lights);
        for (int i = 0; i < Walls; i++)
        {
            Model OnWall(Model model) => model.Turned(y: i * 360f / Walls).At(0, FloorLevel, Reach);
            Wall(OnWall(room), OnWall(lights));
            Bays[i](OnWall(room), OnWall(lights));
        }

        room.At(0, Height + FloorLevel, 0).Block(Girder, 2 * Reach + 2, 0.5f, 2 * Reach + 2);
        root.AddChild("Floor").Add(new MeshView(floor.ToMesh(), Material.Matte with { Gloss = 0.15f }));
        // The room casts no shadows, or its roof would keep the light from the car.
        root.AddChild("Room").Add(new MeshView(room.ToMesh(), new Material { Emission = 0.35f }) { CastsShadows = false });
        root.AddChild("Lights").Add(new MeshView(lights.ToMesh(), Material.Glowing) { CastsShadows = false });
        root.AddChild("Ground", new Vector3(0, -1, 0)).Add(new BoxCollider { Size = new Vector3(2 * Reach, 2, 2 * Reach) });
        root.Add(new Atmosphere
        {
            ToSun = Vector3.Normalize(new Vector3(-0.3f, 0.9f, -0.35f)),
            Sunlight = new Color(0.5f, 0.45f, 0.36f),
            SkyLight = new Color(0.68f, 0.7f, 0.8f),
            GroundLight = new Color(0.6f, 0.56f, 0.58f),
            // Never seen but in reflections, where a warm sky makes gold shine.
            Zenith = Lamplight,
            Horizon = Plaster,
            Clouds = 0,
        });
    }

    private static void Tiles(Model floor)
    {
        const float Tile = 2.5f;
        for (int x = -10; x < 10; x++)
        {
            for (int z = -10; z < 10; z++)
            {
                Color color = Color.Hex((x + z) % 2 == 0 ? 0x6876A6u : 0x7C8AB8u);
                floor.Scaled(Tile).At(x, 0, z).Quad(Vector3.Zero, Vector3.UnitZ, new Vector3(1, 0, 1), Vector3.UnitX, color);
            }
        }
    }

    private static void Turntable(Model floor, Model lights)
    {
        Color Paint(int band, int side) => band switch
        {
            0 => side % 2 == 0 ? Hazard : Theme.Ink,
            1 => Girder,
            _ => Color.Hex(side / 4 % 2 == 0 ? 0xB4BCD6u : 0xA5AECCu),
        };

        const float Rim = TurntableRadius;
        floor.Lathe(Paint, 48, (Rim + 0.7f, FloorLevel), (Rim, 0), (Rim - 0.45f, 0), (0, 0));
        lights.Torus(Theme.Cyan, Rim - 0.22f, 0.05f, sides: 48);
    }

    /// <summary>Drawn with the wall's foot along x and the room towards -z, as the bays are.</summary>
    private static void Wall(Model wall, Model lights)
    {
        wall.At(0, 0, 0.3f).Block(Plaster, WallWidth, Height, 0.6f);
        wall.Block(Dado, WallWidth, 2.6f, 0.12f);
        wall.At(0, 2.6f, 0).Block(Hazard, WallWidth, 0.3f, 0.16f);
        wall.At(WallWidth / 2, 0, -0.3f).Turned(y: 22.5f).Block(Girder, 1, Height, 1).Block(Hazard, 1.2f, 1.2f, 1.2f);
        wall.At(0, 8.6f, -0.3f).Box(Girder, WallWidth, 0.6f, 0.6f);
        lights.BothSides(side => side.At(4.2f, 8.1f, -0.5f).Box(Lamplight, 4.5f, 0.22f, 0.3f));

        Color[] bunting = [Theme.Red, Hazard, Theme.Blue, Theme.Green];
        for (int i = -7; i <= 7; i++)
            wall.At(i * 1.1f, 7 + i * i * 0.018f, -0.9f).Turned(x: 180).Scaled(1, 1, 0.1f)
                .Cone(bunting[(i + 8) % 4], 0.4f, 0.8f, sides: 4);
    }
}
