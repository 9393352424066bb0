using Brumble.Game.Multiplayer.Connection;

namespace Brumble.Game.Multiplayer.Session;

/// <summary>
/// The six letters by which a friend finds a room: cross-play, region, level, two sums of the name, and a checksum.
/// </summary>
public static class RoomCode
{
    public const int Length = 6;

    // 'Z' itself is never used.
    public const char CHAR_A = 'A';
    public const char CHAR_Z = 'Z';
    public const int CHAR_RANGE = CHAR_Z - CHAR_A;

    private static readonly string[] cloudRegions = ["eu", "jp", "us"];

    public static bool IsKnownRegion(string region) => cloudRegions.Contains(region);

    public static string GetRoomCode(string roomName, bool isCrossplay, string region, ScenesBRQ scene)
    {
        region = ConnectionManagerBRQ.ParseCloudRegion(region);
        int regionIndex = Array.LastIndexOf(cloudRegions, region);
        if (regionIndex < 0) Log.Error($"Couldn't find region {region} in our list: {string.Join(", ", cloudRegions)}");
        string code =
            $"{Letter(isCrossplay ? 0 : 1)}{Letter(Math.Max(regionIndex, 0))}{Letter((int)scene)}{NameLetters(roomName)}";
        return code + CheckSumRoomCode(code);
    }

    /// <summary>The sixth letter, from the first five; a whole code may be given.</summary>
    public static char CheckSumRoomCode(string code)
    {
        if (code.Length == Length) code = code[..(Length - 1)];
        else if (code.Length != Length - 1) Log.Error("Error: checksum must be applied on the first 5 chars only.");
        return Letter(Sum(code));
    }

    /// <summary>Reads where to look; the room itself is found by comparing with each listed room's code.</summary>
    public static void GetRoomCodeSettings(string typed, out bool isValidCode, out string region, out bool isCrossplay)
    {
        string code = string.Concat(typed.Trim().Take(Length));
        isValidCode = code.Length == Length && code[Length - 1] == CheckSumRoomCode(code)
            && code[1] >= CHAR_A && code[1] < CHAR_A + cloudRegions.Length;
        region = isValidCode ? cloudRegions[code[1] - CHAR_A] : "";
        isCrossplay = isValidCode && code[0] == CHAR_A;
    }

    /// <summary>
    /// A level has only 250 codes, so a new room is named to get one that none of its rooms has, while there is one.
    /// </summary>
    public static string NewRoomName(IEnumerable<string> namesInUse, Rng rng)
    {
        HashSet<string> taken = [.. namesInUse.Select(NameLetters)];
        string name = string.Concat(Enumerable.Range(0, 16).Select(_ => (char)rng.Range('a', 'k')));

        // Each step raises the name's sum by one, and the letters repeat after 250.
        for (int step = 0; step < 250 && taken.Contains(NameLetters(name)); step++) name = Raise(name, step % name.Length);
        return name;
    }

    private static string Raise(string name, int at) => name[..at] + (char)(name[at] + 1) + name[(at + 1)..];

    private static string NameLetters(string roomName) => $"{Letter(Sum(roomName))}{Letter(Sum(roomName) / 10)}";

    private static int Sum(string text) => text.Sum(letter => letter);

    private static char Letter(int value) => (char)(CHAR_A + value % CHAR_RANGE);
}
