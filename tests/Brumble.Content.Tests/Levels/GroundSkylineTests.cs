using Brumble.Content.Levels.Kit;
using Brumble.Engine.Maths;
using Brumble.Engine.Rendering;

namespace Brumble.Content.Tests.Levels;

public sealed class GroundSkylineTests
{
    /// <summary>
    /// From eyes all over rugged ground, every box that the ridges are said to hide is hidden by whichever of the ground's
    /// forms is drawn: each line from the eye to a corner of the box passes under the ground of that form. The coarse forms
    /// cut the tops off sharp ridges, which a skyline made from the finest form alone would not see.
    /// </summary>
    [Fact]
    public void WhatTheRidgesHideIsBehindTheGroundInEveryFormThatMayBeDrawn()
    {
        var ground = new Ground(new Ridged());
        ground.Shape();
        Skyline skyline = ground.Skyline();
        List<(Mesh Near, Mesh Far, Mesh? Farthest)> chunks = ground.ToChunks();
        List<(string Name, Vector3[] Corners)> forms =
        [
            ("near", Triangles(chunks.Select(chunk => chunk.Near))),
            ("far", Triangles(chunks.Select(chunk => chunk.Far))),
            ("farthest", Triangles(chunks.Select(chunk => chunk.Farthest ?? chunk.Far))),
        ];

        var dice = new Rng(3);
        int hidden = 0;
        for (int tried = 0; tried < 400 && hidden < 40; tried++)
        {
            Vector3 eye = ground.At(new Vector2(dice.Range(-600f, 600f), dice.Range(-600f, 600f))) + new Vector3(0, dice.Range(1.5f, 12f), 0);
            (float bearing, float metres) = (dice.Range(0f, MathF.Tau), dice.Range(30f, 500f));
            Vector3 foot = ground.At(new Vector2(eye.X + MathF.Cos(bearing) * metres, eye.Z + MathF.Sin(bearing) * metres));
            var box = Bounds.Around(foot + new Vector3(0, 3, 0), new Vector3(dice.Range(2f, 30f), 6, dice.Range(2f, 30f)));
            skyline.LookFrom(eye);
            if (!skyline.Hides(box)) continue;
            hidden++;
            foreach ((string name, Vector3[] corners) in forms)
            {
                foreach (Vector3 corner in Corners(box))
                    Assert.True(Blocked(corners, eye, corner), $"the {name} form lets {corner} be seen from {eye}");
            }
        }

        Assert.True(hidden >= 20, $"only {hidden} boxes were hidden, too few to tell");
    }

    private static Vector3[] Triangles(IEnumerable<Mesh> meshes) => [.. meshes.SelectMany(mesh => mesh.Vertices.Select(vertex => vertex.Position))];

    private static IEnumerable<Vector3> Corners(Bounds box)
    {
        for (int i = 0; i < 8; i++)
            yield return new Vector3((i & 1) == 0 ? box.Min.X : box.Max.X, (i & 2) == 0 ? box.Min.Y : box.Max.Y, (i & 4) == 0 ? box.Min.Z : box.Max.Z);
    }

    /// <summary>Whether the segment from the eye to the point crosses any of the triangles, three corners each.</summary>
    private static bool Blocked(Vector3[] corners, Vector3 eye, Vector3 point)
    {
        Vector3 along = point - eye;
        for (int i = 0; i < corners.Length; i += 3)
        {
            Vector3 edge1 = corners[i + 1] - corners[i], edge2 = corners[i + 2] - corners[i];
            Vector3 p = Vector3.Cross(along, edge2);
            float det = Vector3.Dot(edge1, p);
            if (MathF.Abs(det) < 1e-9f) continue;
            Vector3 t = eye - corners[i];
            float u = Vector3.Dot(t, p) / det;
            if (u is < 0 or > 1) continue;
            Vector3 q = Vector3.Cross(t, edge1);
            float v = Vector3.Dot(along, q) / det;
            if (v < 0 || u + v > 1) continue;
            float share = Vector3.Dot(edge2, q) / det;
            if (share is > 0 and < 1) return true;
        }

        return false;
    }

    /// <summary>
    /// Rolling ground with a sharp ridge every 100 m whose crest stands on every other corner, where a coarse form, drawing
    /// only every second corner, has no ridge at all; and broader ones that every form keeps.
    /// </summary>
    private sealed class Ridged : ILandscape
    {
        public float Floor => 0;

        public float Height(Vector2 at, float wildness)
        {
            float fromCrest = MathF.Abs(at.X - 10 - 100 * MathF.Round((at.X - 10) / 100));
            return 25 * MathF.Max(0, 1 - fromCrest / 10) + 20 * MathF.Sin(at.Y * 0.01f) + 15 * MathF.Cos(at.X * 0.011f);
        }

        public Color Paint(Vector3 point, Vector3 normal) => Color.White;
    }
}
