using System.Runtime.InteropServices;

namespace Brumble.Server;

/// <summary>
/// Keeps the C library's allocator on Linux from holding on to memory that the server (or the renderer) has freed. Left to itself, it
/// gives every thread that allocates an arena of its own, up to eight for each core, and keeps what was freed inside
/// each arena for later, so a server whose pool threads come and go for weeks grows in steps.
/// </summary>
public static partial class NativeHeap
{
    // The allocator's option for the most arenas it makes.
    private const int MostArenasOption = -8;

    /// <summary>
    /// From here on no arena is made beyond this many, or beyond those that the runtime's first threads already have, and
    /// later threads share them. Only the environment (MALLOC_ARENA_MAX) comes earlier, and a host would have to set it.
    /// </summary>
    public static void LimitArenas(int most) => Call(() => SetOption(MostArenasOption, most));

    /// <summary>Hands the pages that lie free inside the arenas back to the system.</summary>
    public static void GiveBack() => Call(() => Trim(0));

    private static void Call(Func<int> call)
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            call();
        }
        catch (Exception exception) when (exception is EntryPointNotFoundException or DllNotFoundException)
        {
            // Another C library, whose allocator has ways of its own.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int Trim(nuint keep);
}
