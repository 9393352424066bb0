/*
 * Lays one square sea in a plan and asks LevelScene.CoveringSea about boxes of ground in, under
 * and beside it. A box counts as hidden only if it lies wholly within the square and its top stays
 * below the wave troughs.
 */
using Brumble.Content.Levels.Kit;
using Brumble.Engine.Maths;

namespace Brumble.Content.Tests.Levels;

public sealed class SeaCoverTests
{
    /// <summary>
    /// With the surface at 2, a top at 1.25 is covered and one at 1.35 is not, which pins the
    /// trough between them.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool> Grounds => new()
    {
        { "deep inside the sea's square", new(-100, -40, -100), new(60, -3, 60), true },
        { "just under the troughs of the waves", new(-100, -40, -100), new(60, 1.25f, 60), true },
        { "up to the troughs of the waves", new(-100, -40, -100), new(60, 1.35f, 60), false },
        { "out of the water", new(-100, -40, -100), new(60, 12, 60), false },
        { "partly beyond the square", new(-300, -40, -100), new(-140, -20, 60), false },
    };

    [Theory]
    [MemberData(nameof(Grounds))]
    public void OnlyGroundWhollyUnderTheSeaIsHiddenByIt(string what, Vector3 min, Vector3 max, bool hidden)
    {
        var plan = new LevelPlan(new FlatLand());
        plan.Seas.Add((new Vector2(-200), new Vector2(200), 2));

        // The sea's own height is the answer when it covers the box; any other result counts as
        // not hidden.
        Assert.True(hidden == (LevelScene.CoveringSea(plan, new Bounds(min, max)) == 2), what);
    }

    private sealed class FlatLand : ILandscape
    {
        public float Floor => 0;

        public float Height(Vector2 at, float wildness) => 0;

        public Color Paint(Vector3 point, Vector3 normal) => Color.White;
    }
}
