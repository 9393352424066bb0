/*
 * Makes a level from a plan holding flat ground, a cluster of balls and one hand-made near and far
 * pair, then gathers every mesh of its land, scenery and details. Each mesh present must be marked
 * as kept on the card alone, and all six kinds of form must occur, so that none passes for want of
 * an example.
 */
using Brumble.Content.Levels.Kit;
using Brumble.Content.Modelling;
using Brumble.Engine.Maths;
using Brumble.Engine.Rendering;

namespace Brumble.Content.Tests.Levels;

public sealed class LevelMeshesTests
{
    [Fact]
    public async Task EveryFormOfALevelsGroundAndSceneryLeavesTheGameOnceItIsOnTheCard()
    {
        var plan = new LevelPlan(new FlatLand());
        // A grid of four by four, 8 apart: ball 5 stands at x 38, z 38.
        for (int i = 0; i < 16; i++) plan.Solid.At(30 + i % 4 * 8, 0, 30 + i / 4 * 8).Ball(Color.White, 3, sides: 16);
        (Model near, Model far) = plan.Twofold.At(new Vector3(-40, 0, -40));
        // Both models of the pair are placed at the same spot that the pair was asked for.
        near.At(-40, 0, -40).Ball(Color.White, 3, sides: 12);
        far.At(-40, 0, -40).Box(Color.White, 4, 4, 4);

        LevelScene.Parts parts = await LevelScene.Make("LVL_Kept", () => plan);

        List<(string Form, Mesh? Mesh)> forms =
        [
            .. parts.Land.SelectMany(chunk => new[] { ("ground", chunk.Near), ("far ground", chunk.Far), ("farthest ground", chunk.Farthest) }),
            .. parts.Scenery.Concat(parts.Details)
                .SelectMany(view => new[] { ("scenery", view.Mesh), ("far scenery", view.FarMesh), ("farthest scenery", view.FarthestMesh) }),
        ];
        // Flat ground and a cluster of large balls have every form, so each kind is there to be checked.
        Assert.Equal(
            ["far ground", "far scenery", "farthest ground", "farthest scenery", "ground", "scenery"],
            forms.Where(form => form.Mesh is not null).Select(form => form.Form).Distinct().Order());
        // Absent forms are null and do not match the pattern, so only a mesh still held by the
        // game reaches the failure.
        Assert.All(forms.Where(form => form.Mesh is { KeptOnCardAlone: false }), form => Assert.Fail($"a {form.Form} mesh stays in the game"));
    }

    private sealed class FlatLand : ILandscape
    {
        public float Floor => 0;

        public float Height(Vector2 at, float wildness) => 0;

        public Color Paint(Vector3 point, Vector3 normal) => Color.White;
    }
}
