/*
 * Feeds FarForms two damaged meshes and a sound one, all under one level name, while listening to
 * the log. Damaged meshes must yield no coarse forms, the sound one must still get its far form
 * afterwards, and the level must warn just once.
 */
using Brumble.Content.Levels.Kit;
using Brumble.Content.Modelling;
using Brumble.Engine;
using Brumble.Engine.Maths;
using Brumble.Engine.Rendering;

namespace Brumble.Content.Tests.Levels;

public sealed class FarFormsTests
{
    [Fact]
    public void DamagedSceneryIsDrawnInFullAndItsLevelWarnsOnce()
    {
        const string level = "LVL_Damaged";
        Mesh fine = new Model().Ball(Color.White, 0.6f, sides: 24).ToMesh();
        // Two vertices short, the last triangle is incomplete.
        Mesh torn = new(fine.Vertices[..^2]);
        Vertex[] wild = [.. fine.Vertices];
        wild[4] = wild[4] with { Position = new Vector3(float.PositiveInfinity, 0, 0) };
        List<string> warnings = [];
        void Hear(LogEntry entry)
        {
            // The log is shared, so warnings that do not name this level are ignored.
            if (entry.Severity == LogSeverity.Warning && entry.Text.Contains(level, StringComparison.Ordinal))
            {
                lock (warnings) warnings.Add(entry.Text);
            }
        }

        Log.Message += Hear;
        try
        {
            var forms = new FarForms(level);
            Assert.Equal((null, null), forms.Of(torn));
            Assert.Equal((null, null), forms.Of(new Mesh(wild)));
            (Mesh? far, Mesh? farthest) = forms.Of(fine);
            Assert.NotNull(far);
            // A ball smaller than the coarsest cube melts away, so it keeps its coarse form to the end.
            Assert.Null(farthest);
        }
        finally
        {
            // Unhooked even when an assertion fails, or the handler would go on hearing later
            // tests.
            Log.Message -= Hear;
        }

        Assert.Single(warnings);
    }
}
