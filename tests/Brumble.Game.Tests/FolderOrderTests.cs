/*
 * Searches the game's sources for names of types that reach up the folder order and holds them
 * against LeftAgainstTheOrder. One test fails on an upward use that is not listed, another on a
 * listed one that no longer occurs, so list and code have to agree both ways. Both read the shared
 * Upward list. A third test runs the same reader over a small made-up project, to show that it
 * finds what it should.
 */
namespace Brumble.Game.Tests;

/// <summary>
/// The game's top folders stand in an order, bottom first (docs/architecture.md): a folder's code names only types of its
/// own folder and of those below it, and news for those above goes through the bus. What is left against the order is
/// listed below, each with its reason.
/// </summary>
public sealed class FolderOrderTests
{
    /// <summary>
    /// The position is the rank. A new top folder needs its place here, or Rank throws as soon as a
    /// use touches it.
    /// </summary>
    private static readonly string[] Order = ["Framework", "Services", "Profile", "Multiplayer", "Vehicles", "World", "Events", "UI", "Shell"];

    /// <summary>
    /// Static and lazy, so the sources are read once, by whichever test asks first. Uses between
    /// folders of equal rank drop out.
    /// </summary>
    private static readonly Lazy<List<SourceReferences.Use>> Upward = new(() =>
        [.. SourceReferences.Between(GameSources(), "Brumble.Game").Where(use => Rank(use.To) > Rank(use.From))]);

    [Fact]
    public void NoFolderNamesOneAboveItButTheListedExceptions()
    {
        string[] unlisted = [.. Upward.Value.Where(use => !IsExcepted(use)).Select(use => use.ToString())];
        Assert.True(unlisted.Length == 0,
            $"{unlisted.Length} names of types above their file's folder: send news through the bus instead, or list it with its reason.\n"
            + string.Join("\n", unlisted));
    }

    [Fact]
    public void EveryExceptionIsStillNeeded()
    {
        // Checked for each pair of type and file: an exception that lists two files is reported
        // for the one that has stopped naming the type.
        string[] stale = [.. from left in LeftAgainstTheOrder.All
                             from file in left.Files
                             where !Upward.Value.Exists(use => use.Type == left.Type && use.File == file)
                             select $"{file} no longer names {left.Type}"];
        Assert.True(stale.Length == 0, "Strike these from the list:\n" + string.Join("\n", stale));
    }

    [Fact]
    public void TheReaderSeesEveryWayOfNamingATypeAndNothingElse()
    {
        (string, string)[] project =
        [
            ("Low/Reader.cs", """
                using static Fixture.High.Screen;
                using Alias = Fixture.High.Banner;
                using Fixture.High;

                namespace Fixture.Low;

                public static class Reader
                {
                    public static void Read(Fixture.High.Panel panel)
                    {
                        Fixture.High.Screen.Open();
                        Close();
                        panel.Shown();
                        Alias? banner = null;
                        var board = Fixture.High.Board.Make();
                        int Screen = 1;
                        _ = (banner, board, Screen);
                    }
                }
                """),
            ("High/Screen.cs", """
                namespace Fixture.High;

                public static class Screen { public static void Open() { } public static void Close() { } }
                public sealed class Panel { }
                public static class PanelShowing { public static void Shown(this Panel panel) { } }
                public sealed class Banner { }
                public sealed class Board { public static Board Make() => new(); }
                public static class Quiet { }
                """),
        ];

        string[] seen = [.. SourceReferences.Between(project, "Fixture").Where(use => use.From == "Low").Select(use => $"{use.Type}:{use.Line}")];

        // Each type appears once, with the line in Reader.cs that first names it. PanelShowing
        // counts although only its extension method is called. The plain namespace import, the
        // local variable called Screen and the unused Quiet must not show up.
        Assert.Equal("Screen:1 Banner:2 Panel:9 PanelShowing:13 Board:15", string.Join(' ', seen));
    }

    /// <summary>
    /// IndexOf gives -1 for an unknown folder. Used as a rank, that would lie below all the others
    /// and let its types be named from anywhere, hence the exception.
    /// </summary>
    private static int Rank(string folder) =>
        Array.IndexOf(Order, folder) is >= 0 and var rank ? rank : throw new InvalidOperationException($"{folder} has no place in the order.");

    private static bool IsExcepted(SourceReferences.Use use) =>
        LeftAgainstTheOrder.All.Any(left => left.Type == use.Type && left.Files.Contains(use.File));

    // The game's sources, with what the build generates beside them (the text keys and the implicit usings).
    private static IEnumerable<(string Path, string Text)> GameSources()
    {
        // Climbs from the folder the tests run in until it finds the one with the solution file.
        string root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Brumble.slnx")))
            root = Path.GetDirectoryName(root) ?? throw new InvalidOperationException("No Brumble.slnx above the tests.");
        string project = Path.Combine(root, "src", "Brumble.Game");
        // The last folder of the test output names the configuration, so the generated sources
        // come from the same kind of build, which must have been made already.
        string configuration = new DirectoryInfo(AppContext.BaseDirectory).Name;
        string generated = Path.Combine(root, "artifacts", "obj", "Brumble.Game", configuration);
        // Paths are relative to the project and so begin with the top folder, while generated
        // files go by their bare names.
        return Directory.EnumerateFiles(project, "*.cs", SearchOption.AllDirectories)
            .Select(path => (Path.GetRelativePath(project, path), File.ReadAllText(path)))
            .Concat(Directory.EnumerateFiles(generated, "*.g.cs").Select(path => (Path.GetFileName(path), File.ReadAllText(path))));
    }
}
