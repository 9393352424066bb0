using Brumble.Content.Levels.Kit;
using Brumble.Engine.Maths;

namespace Brumble.Content.Tests.Levels;

public sealed class GroundRoomTests
{
    /// <summary>
    /// Clearings of every length and width across the map, some added after the ground was first asked, against every
    /// clearing measured one by one: the same room wherever it is within reach, and the reach wherever it is not.
    /// </summary>
    [Fact]
    public void RoomIsTheNearestClearingsWithinReachWhereverItLiesAndHoweverLateItWasCleared()
    {
        var dice = new Random(31);
        var ground = new Ground(new Flat());
        List<(Vector2 From, Vector2 To, float Radius)> clearings = [];
        Assert.Equal(Ground.Reach, ground.RoomAt(Vector2.Zero));

        for (int round = 0; round < 3; round++)
        {
            for (int i = 0; i < 40; i++)
            {
                Vector2 from = Anywhere(dice);
                Vector2 to = dice.Next(4) == 0 ? from : from + new Vector2(dice.NextSingle() - 0.5f, dice.NextSingle() - 0.5f) * 400;
                float radius = 2 + dice.NextSingle() * 40;
                clearings.Add((from, to, radius));
                ground.Clear(from, to, radius);
            }

            for (int i = 0; i < 2000; i++)
            {
                Vector2 at = Anywhere(dice);
                float nearest = clearings.Min(clearing => Room(at, clearing));
                Assert.Equal(Math.Min(nearest, Ground.Reach), ground.RoomAt(at));
            }
        }
    }

    private static Vector2 Anywhere(Random dice) => new((dice.NextSingle() - 0.5f) * 2000, (dice.NextSingle() - 0.5f) * 2000);

    private static float Room(Vector2 at, (Vector2 From, Vector2 To, float Radius) clearing)
    {
        Vector2 along = clearing.To - clearing.From;
        float share = Scalar.Clamp01(Vector2.Dot(at - clearing.From, along) / (along.LengthSquared() + 1e-6f));
        return Vector2.Distance(at, clearing.From + along * share) - clearing.Radius;
    }

    private sealed class Flat : ILandscape
    {
        public float Floor => 0;

        public float Height(Vector2 at, float wildness) => 0;

        public Color Paint(Vector3 point, Vector3 normal) => Color.White;
    }
}
