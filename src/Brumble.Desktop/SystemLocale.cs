using System.Runtime.InteropServices;

namespace Brumble.Desktop;

/// <summary>The locale that the player chose for the operating system, read without the runtime's cultures.</summary>
internal static partial class SystemLocale
{
    private const int LocaleNameLength = 85;

    /// <summary>A name such as "de_DE.UTF-8" or "pt-BR"; empty when the system does not say.</summary>
    public static string Name()
    {
        if (OperatingSystem.IsWindows()) return WindowsName();

        // The order in which programs on these systems choose the language of their messages.
        string first = (Environment.GetEnvironmentVariable("LANGUAGE") ?? "").Split(':')[0];
        string[] names = [Variable("LC_ALL"), Variable("LC_MESSAGES"), Variable("LANG")];
        string chosen = Array.Find(names, name => name.Length > 0) ?? "";
        return chosen is "" or "C" or "POSIX" || first.Length == 0 ? chosen : first;
    }

    private static string Variable(string name) => Environment.GetEnvironmentVariable(name) ?? "";

    private static string WindowsName()
    {
        // Letters of two bytes each, ending in a zero.
        ushort[] letters = new ushort[LocaleNameLength];
        int written = GetUserDefaultLocaleName(ref letters[0], LocaleNameLength);
        return written > 1 ? string.Concat(letters.Take(written - 1).Select(letter => (char)letter)) : "";
    }

    [LibraryImport("kernel32.dll")]
    private static partial int GetUserDefaultLocaleName(ref ushort name, int length);
}
