/*
 * Walks every facet of the tank level's paving and checks from where LevelScene.PavingSeenFrom
 * lets it be drawn. Facets near an arena must have no limit, and the others must carry the
 * island's bounds. Points on and above each arena's decks must then lie outside those bounds.
 */
using Brumble.Content.Levels.Kit;
using Brumble.Content.Levels.TankBattles;
using Brumble.Content.Modelling;
using Brumble.Engine.Maths;

namespace Brumble.Content.Tests.Levels;

public sealed class TankScenePavingTests
{
    [Fact]
    public void TheIslandsPavingIsLeftOutFromTheArenasAndTheArenasOwnIsDrawnEverywhere()
    {
        LevelPlan plan = TankBattlesLevel.Describe();
        Bounds island = Assert.NotNull(plan.PavingSeenFrom);
        int arenaPaving = 0;
        foreach (Facet facet in plan.Paving.Facets)
        {
            var bounds = new Bounds(Vector3.Min(Vector3.Min(facet.A, facet.B), facet.C), Vector3.Max(Vector3.Max(facet.A, facet.B), facet.C));
            // Distance is measured on the ground plane only, so a facet's height cannot move it
            // out of its arena.
            bool inAnArena = Enumerable.Range(1, 5).Any(arena => Vector2.Distance(Flat(TankBattlesLevel.MiddleOf(arena)), Flat(facet.Centre)) < 200);
            arenaPaving += inAnArena ? 1 : 0;
            Assert.Equal(inAnArena ? null : island, LevelScene.PavingSeenFrom(plan, bounds));
        }

        // Guards against a vacuous pass, since without arena facets the null case above would go
        // untested.
        Assert.True(arenaPaving > 0, "the arenas have paving of their own");
        // Nowhere on an arena's decks, nor above them, is the island's paving drawn.
        foreach (int arena in Enumerable.Range(1, 5))
        {
            foreach ((float x, float z) in new[] { (-90f, -90f), (-90f, 90f), (90f, -90f), (90f, 90f), (0f, 0f) })
            {
                Vector3 eye = TankBattlesLevel.MiddleOf(arena) + new Vector3(x, TankBattlesLevel.DeckHeight + 4, z);
                Assert.False(island.Contains(eye), $"arena {arena} at ({x}, {z})");
            }
        }
    }

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Z);
}
