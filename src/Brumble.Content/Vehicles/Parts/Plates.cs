/*
 * Builds number plate templates from a table of face, frame and letter colours. Of makes the
 * plate's mesh once, and the setup action gives each plate its own text, linked to a NumberPlate.
 */
using Brumble.Game.Vehicles.Presentation;

namespace Brumble.Content.Vehicles.Parts;

/// <summary>Number plates, facing backwards.</summary>
public static class Plates
{
    public static IReadOnlyDictionary<string, (uint Face, uint Frame, uint Letters)> Colours { get; } =
        new Dictionary<string, (uint, uint, uint)>
        {
            ["plate_classic"] = (0xFFFFFF, 0x2A2B33, 0x2A2B33),
            ["plate_yellow"] = (0xFFD12E, 0x1D4ED8, 0x2A2B33),
            ["plate_midnight"] = (0x161A33, 0x35E0FF, 0x35E0FF),
            ["plate_racing"] = (0xE5322D, 0xFFFFFF, 0xFFFFFF),
            ["plate_candy"] = (0xFFB3DA, 0x7CE8C8, 0x8A1F63),
            ["plate_gold"] = (0xFFC933, 0xB07A00, 0x5A3A00),
        };

    public static Template Of(string name)
    {
        (uint face, uint frame, uint letters) = Colours[name];
        var model = new Model();
        // The face is smaller but thicker than the frame, which leaves a border of 0.04 and lifts
        // the face 0.015 clear. The text at z -0.065 floats another 0.015 behind the face's back
        // at -0.05.
        model.Box(Color.Hex(frame), 1.08f, 0.38f, 0.07f).Box(Color.Hex(face), 1, 0.3f, 0.1f);
        Mesh mesh = model.ToMesh();
        return new Template(name, plate =>
        {
            plate.Add(new MeshView(mesh, Material.Glossy));
            var text = new WorldText { Height = 0.18f, MaxWidth = 0.9f, Color = Color.Hex(letters) };
            plate.Add(new NumberPlate { numberPlateText = plate.AddChild("text", new Vector3(0, 0, -0.065f)).Add(text) });
        });
    }
}
