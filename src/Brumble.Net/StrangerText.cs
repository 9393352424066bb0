namespace Brumble.Net;

/// <summary>Text that a peer chose, made safe to quote in a log line.</summary>
public static class StrangerText
{
    /// <summary>
    /// Control characters become '?', so that nobody can forge a line or steer a terminal, and anything past
    /// <paramref name="maxLength"/> letters is cut off.
    /// </summary>
    public static string Printable(string text, int maxLength = 64)
    {
        bool isClean = text.Length <= maxLength && !text.Any(char.IsControl);
        if (isClean) return text;
        string shown = string.Concat(text.Take(maxLength).Select(static letter => char.IsControl(letter) ? '?' : letter));
        return text.Length > maxLength ? shown + "…" : shown;
    }
}
