namespace Brumble.Content.Levels.Kit;

/// <summary>
/// Scenery drawn in full near the camera and in a coarse form beyond, such as a tree's crown. Both forms of a thing are
/// kept in the square of the map where it stands, so that they change places together.
/// </summary>
public sealed class Twofold
{
    private readonly Dictionary<(int X, int Z), (Model Near, Model Far)> squares = [];

    public IEnumerable<(Model Near, Model Far)> Squares => squares.Values;

    /// <summary>The two models of the square at a place, unmoved.</summary>
    public (Model Near, Model Far) At(Vector3 position)
    {
        var square = ((int)MathF.Floor(position.X / Ground.ChunkSize), (int)MathF.Floor(position.Z / Ground.ChunkSize));
        if (!squares.TryGetValue(square, out (Model Near, Model Far) models)) squares[square] = models = (new Model(), new Model());
        return models;
    }
}
