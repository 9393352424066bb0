namespace Brumble.Game.Services.Config;

/// <summary>The key that only the makers' build machine holds; the game itself never reads it.</summary>
internal static class BuildPCConstants
{
    private const string KeyVariable = "ZPKBuildPCKey";

    private static string? key;

    /// <summary>Taken from the environment at the first read; empty where the variable is missing.</summary>
    public static string BuildAPIKEY
    {
        get => key ??= Environment.GetEnvironmentVariable(KeyVariable) ?? "";
        set => key = value;
    }

    public static bool IsBuildPC() => BuildAPIKEY.Length > 0;
}
