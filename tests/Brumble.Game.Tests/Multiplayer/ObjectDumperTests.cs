/*
 * Pins the exact text that ObjectDumper.Dump writes for an argument array holding a null, simple
 * values, an array and two drivers that name each other as rivals.
 */
using Brumble.Game.Multiplayer.Health;

namespace Brumble.Game.Tests.Multiplayer;

public sealed class ObjectDumperTests
{
    [Fact]
    public void ACallsArgumentsAreWrittenOutMemberByMemberAndACycleEndsAtItsFirstRepeat()
    {
        var ada = new Driver { Name = "Ada", Score = 12 };
        var bob = new Driver { Name = "Bob", Rival = ada };
        ada.Rival = bob;

        string dump = ObjectDumper.Dump(new object?[] { null, "hi", 3, new[] { 1.5f }, ada });

        string driver = typeof(Driver).FullName!;
        // With two dollar signs a hole takes two braces, so the third pair is printed around the
        // type name. Line endings are normalised because a raw string takes those of its source.
        Assert.Equal(
            $$"""
            null
            "hi"
            3
              1.5
            {{{driver}}}
              Name: "Ada"
              Score: 12
              Rival: { }
                {{{driver}}}
                  Name: "Bob"
                  Score: 0
                  Rival: { }
                    {{{driver}}} <-- bidirectional reference found

            """.ReplaceLineEndings("\n"),
            dump);
    }

    private sealed class Driver
    {
        public string Name = "";
        public int Score;
        public Driver? Rival;
    }
}
