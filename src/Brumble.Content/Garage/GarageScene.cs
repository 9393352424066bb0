using Brumble.Engine.Assets;
using Brumble.Game.Profile.Garage;
using Brumble.Game.Profile.Statistics;
using Brumble.Game.UI.Garage;
using Brumble.Game.UI.Statistics;
using Brumble.Game.Vehicles.Cameras;

namespace Brumble.Content.Garage;

/// <summary>The garage: the workshop, the car on its turntable, the camera that circles it and the screen in front.</summary>
internal static class GarageScene
{
    private static readonly Material Locked = new() { Tint = Color.Hex(0x39446E), Recolor = 0.88f, Gloss = 0.5f };

    private static readonly ParticleStyle Confetti = new()
    {
        Mesh = new Model().Box(Color.White, 1, 0.1f, 0.6f).ToMesh(),
        Material = Material.Glowing,
        Colors = [Theme.Accent, Theme.Red, Theme.Cyan, Theme.Green, Theme.Purple],
        Burst = 220,
        Seconds = (1.1f, 1.6f),
        Speed = (7, 15),
        Size = (0.18f, 0.3f),
        Area = new Vector3(3, 0, 3),
        Spread = 0.6f,
        Gravity = 9,
        Drag = 1.6f,
        Spin = 500,
    };

    /// <summary>A car raised to its top level sparkles in the colours of its stat bars.</summary>
    private static readonly ParticleStyle MaxConfetti = Confetti with { Colors = [Theme.Blue, Theme.Cyan, Color.White] };

    /// <summary>Gold paint showers the car in gold.</summary>
    private static readonly ParticleStyle GoldConfetti = Confetti with { Colors = [Theme.Accent, Color.Hex(0xFFD966), Color.White] };

    public static void Register()
    {
        string address = ScenesBRQ.MENU_Garage_Normal.Address();
        AssetLibrary.Register(address, () => SceneBlueprint.Of(address, Build));
    }

    private static void Build(Scene scene)
    {
        Workshop.AddTo(scene.Add("Workshop"));

        Entity camera = scene.Add("Main Camera");
        camera.Add(new Camera { FieldOfView = 42, Far = 200 });
        // It orbits the floor under the car, from a little above it and a little to the car's right.
        camera.EulerAngles = new Vector3(11, 20, 0);
        camera.Position = -camera.Forward * 14;
        SmoothCameraOrbit orbit = camera.Add(new SmoothCameraOrbit { distance = 14 });

        Entity garage = scene.Add("Garage");
        Entity spawnPoint = garage.AddChild("Spawn point", new Vector3(0, 0.45f, 0));
        spawnPoint.EulerAngles = new Vector3(0, 180, 0);
        (GaragePanel panel, UI_CarStats statBars) = GarageScreen.AddTo(scene);
        GaragePreview preview = garage.Add(new GaragePreview
        {
            orbit = orbit,
            carSpawnPoint = spawnPoint,
            lockedMaterial = Locked,
            unlockParticle = garage.AddChild("Unlock confetti", Vectors.Up).Add(new ParticleEmitter(Confetti)),
            maxCarParticle = garage.AddChild("Max confetti", Vectors.Up).Add(new ParticleEmitter(MaxConfetti)),
            gildedParticle = garage.AddChild("Gold confetti", Vectors.Up).Add(new ParticleEmitter(GoldConfetti)),
            statBars = statBars,
        });
        garage.Add(new GarageManager { panel = panel, preview = preview, orbit = orbit });
    }
}
