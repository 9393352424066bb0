namespace Brumble.Engine.Platform;

/// <summary>The folder that holds everything the game keeps. Names are relative to it; failures throw as the file system's do.</summary>
public sealed class DataFolder(string path)
{
    public string Path { get; } = System.IO.Path.GetFullPath(path);

    /// <summary>True for the exceptions that a missing, locked or forbidden file gives.</summary>
    public static bool IsFileError(Exception exception) => exception is IOException or UnauthorizedAccessException;

    public string PathOf(string name) => System.IO.Path.Combine(Path, name);

    public bool Exists(string name) => File.Exists(PathOf(name));

    public byte[] Read(string name) => File.ReadAllBytes(PathOf(name));

    /// <summary>
    /// A file that the game reads whole, or null when there is none. One larger than <paramref name="largest"/> bytes was
    /// never written by the game: it is put aside unread and reads as none.
    /// </summary>
    public byte[]? ReadBounded(string name, long largest)
    {
        if (!Exists(name)) return null;
        using (var stream = new FileStream(PathOf(name), FileMode.Open, FileAccess.Read, FileShare.Read))
        {
            if (stream.Length <= largest)
            {
                var content = new byte[stream.Length];
                stream.ReadExactly(content);
                return content;
            }
        }

        SetAside(name, $"is larger than it can ever be (over {largest} bytes)");
        return null;
    }

    /// <summary>Moves a file that cannot be used out of the way, under a free name beside it, and says so in the log.</summary>
    /// <returns>The name it is kept under.</returns>
    public string SetAside(string name, string fault)
    {
        string aside = FreeName(name + ".bad");
        Move(name, aside);
        Log.Warning($"{name} {fault}. It is kept as {aside}.");
        return aside;
    }

    /// <summary>In bytes, without reading the file.</summary>
    public long SizeOf(string name) => new FileInfo(PathOf(name)).Length;

    /// <summary>Replaces a file all at once: a crash or a failure leaves either the old content or the new.</summary>
    public void Write(string name, ReadOnlySpan<byte> content)
    {
        string target = PathOf(name);
        string draft = target + ".tmp";
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(target)!);
        using (var stream = new FileStream(draft, FileMode.Create, FileAccess.Write))
        {
            stream.Write(content);
            stream.Flush(flushToDisk: true);
        }

        File.Move(draft, target, overwrite: true);
    }

    public void Move(string name, string newName) => File.Move(PathOf(name), PathOf(newName), overwrite: true);

    public void Delete(string name)
    {
        if (Exists(name)) File.Delete(PathOf(name));
    }

    /// <summary><paramref name="name"/> if no file has it, otherwise the first free one of "name_2.ext", "name_3.ext" and so on.</summary>
    public string FreeName(string name)
    {
        string extension = System.IO.Path.GetExtension(name);
        string candidate = name;
        for (int number = 2; Exists(candidate); number++) candidate = $"{name[..^extension.Length]}_{number}{extension}";
        return candidate;
    }
}
