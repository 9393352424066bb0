/*
 * Lays a sea around a round island and checks its near and far models piece by piece. Each near
 * tile must have distant water of its own piece above or below its centre, and no distant water
 * may be centred far inland.
 */
using Brumble.Content.Levels.Kit;
using Brumble.Content.Modelling;
using Brumble.Engine.Maths;

namespace Brumble.Content.Tests.Levels;

public sealed class SeaSquaresTests
{
    [Fact]
    public void TheDistantSeaCoversTheNearSeaPieceByPieceAndLeavesTheDryLandOut()
    {
        var plan = new LevelPlan(new RoundIsland());
        // The ground is shaped before the sea is laid around it.
        plan.Ground.Shape();
        var sea = new SeaSquares();

        Seas.Around(sea, plan, 0, 480, Color.Black, Color.White, deepAt: -20);

        List<(Model Near, Model Far)> pieces = [.. sea.Pieces];
        Assert.True(pieces.Count > 4, "a wide sea is drawn in several pieces");
        foreach ((Model near, Model far) in pieces)
        {
            foreach (Facet tile in near.Facets)
            {
                // Only this piece's own far facets are searched, so water borrowed from a
                // neighbouring piece does not count.
                Assert.True(far.Facets.Any(broad => Covers(broad, tile.Centre)), $"distant water over the near water at {tile.Centre}");
            }
        }

        Assert.DoesNotContain(pieces.SelectMany(piece => piece.Far.Facets), broad => Vector2.Distance(Flat(broad.Centre), Vector2.Zero) < 60);
    }

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Z);

    /// <summary>
    /// Tests the facet's bounding rectangle seen from above, which is looser than the triangle
    /// itself. Flat puts Z into Y, hence the mixed comparison.
    /// </summary>
    private static bool Covers(Facet broad, Vector3 point)
    {
        (Vector2 min, Vector2 max) = (Vector2.Min(Vector2.Min(Flat(broad.A), Flat(broad.B)), Flat(broad.C)),
            Vector2.Max(Vector2.Max(Flat(broad.A), Flat(broad.B)), Flat(broad.C)));
        return point.X >= min.X && point.X <= max.X && point.Z >= min.Y && point.Z <= max.Y;
    }

    // Dry land within 150 m of the middle, then a beach down to a sea bed 40 m down.
    private sealed class RoundIsland : ILandscape
    {
        public float Floor => 4;

        /// <summary>
        /// The height is 4 up to 150 from the middle, 0 at 170, -20 at 270 and -40 from 370
        /// outwards.
        /// </summary>
        public float Height(Vector2 at, float wildness) => float.Clamp(4 - (at.Length() - 150) * 0.2f, -40, 4);

        public Color Paint(Vector3 point, Vector3 normal) => Color.White;
    }
}
