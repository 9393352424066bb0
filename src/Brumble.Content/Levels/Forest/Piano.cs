using Brumble.Content.Levels.Kit;
using Brumble.Game.Vehicles.Physics;
using Brumble.Game.World.Cameras;
using Brumble.Game.World.Props.Interactables;
using static Brumble.Content.Levels.Forest.Palette;

namespace Brumble.Content.Levels.Forest;

/// <summary>A giant keyboard laid in the village green: two octaves that sound under the wheels of whoever drives over.</summary>
internal static class Piano
{
    private const int WhiteKeys = 15;
    private const float KeyWidth = 2.4f, KeyLength = 10, BlackLength = 6;

    // Semitones above the lowest C of each white key in an octave, and of the black key to its right, if it has one.
    private static readonly int[] White = [0, 2, 4, 5, 7, 9, 11];
    private static readonly int?[] BlackAfter = [1, 3, null, 6, 8, 10, null];

    // Two quavers joined by their beam, alike from both sides.
    private static readonly Lazy<Mesh> Notes = new(() =>
    {
        var model = new Model();
        foreach (float x in (ReadOnlySpan<float>)[-1.4f, 1.4f])
        {
            model.At(x, 0, 0).Ball(Chalk, 0.8f);
            model.At(x + 0.65f, 0.2f, 0).Block(Chalk, 0.25f, 3.4f, 0.25f);
        }

        model.At(0.65f, 3.2f, 0).Box(Chalk, 3.05f, 0.6f, 0.3f);
        return model.ToMesh();
    });

    public static void Build(Site site)
    {
        float left = -WhiteKeys * KeyWidth / 2;
        site.Level.Paving.At(site.Position).Turned(y: site.Facing).At(0, 0.04f, KeyLength / 2)
            .Quad(new(left - 1, 0, -KeyLength / 2 - 1), new(left - 1, 0, KeyLength / 2 + 1), new(-left + 1, 0, KeyLength / 2 + 1),
                new(-left + 1, 0, -KeyLength / 2 - 1), DarkBark);
        for (int key = 0; key < WhiteKeys; key++)
        {
            int semitone = key / 7 * 12 + White[key % 7];
            Site white = site.Moved(left + (key + 0.5f) * KeyWidth, 0, 0);
            Key(white, KeyWidth - 0.2f, KeyLength, Chalk, semitone, height: 0.08f);
            if (key < WhiteKeys - 1 && BlackAfter[key % 7] is { } sharp)
            {
                Key(white.Moved(KeyWidth / 2, 0, KeyLength - BlackLength), KeyWidth * 0.55f, BlackLength, DarkStone,
                    key / 7 * 12 + sharp, height: 0.12f);
            }
        }

        Tune(site, -left * 2);
    }

    // While the local car is on the keys, a pair of notes hangs over them, turned to whoever plays, and pops up as it rolls on.
    private static void Tune(Site site, float width) => site.Level.Furniture.Add(roots =>
    {
        Entity keyboard = LevelRoots.Place(roots.Interactables, "Keyboard", site);
        keyboard.Layer = Layers.NoRays;
        keyboard.Add(new BoxCollider { IsTrigger = true, Center = new Vector3(0, 1.5f, KeyLength / 2), Size = new Vector3(width, 3, KeyLength) });
        Entity notes = keyboard.AddChild("Notes", new Vector3(0, 7, KeyLength / 2));
        notes.SetActive(false);
        notes.Add(new MeshView(Notes.Value, Material.Glowing) { CastsShadows = false });
        notes.Add(new LookAtCamera());
        keyboard.Add(new EnableOnTriggerEnter { toggleableObject = notes });
        keyboard.Add(new OnTriggerEnterEvent { Event = () => notes.PunchScale(new Vector3(0.4f), 0.5f, vibrato: 6) });
    });

    // Flat enough to drive over without a bump; the key sounds middle C at a semitone of 12.
    private static void Key(Site site, float width, float length, Color color, int semitone, float height)
    {
        site.Level.Paving.At(site.Position).Turned(y: site.Facing).At(0, height, 0)
            .Quad(new(-width / 2, 0, 0), new(-width / 2, 0, length), new(width / 2, 0, length), new(width / 2, 0, 0), color);
        site.Level.Furniture.Add(roots =>
        {
            Entity key = LevelRoots.Place(roots.Interactables, "Piano key", site);
            key.Layer = Layers.NoRays;
            key.Add(new BoxCollider { IsTrigger = true, Center = new Vector3(0, 1, length / 2), Size = new Vector3(width, 2, length) });
            key.Add(new PianoKey { audioPitch = MathF.Pow(2, (semitone - 12) / 12f) });
        });
    }
}
