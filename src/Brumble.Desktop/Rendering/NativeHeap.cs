using System.Runtime.InteropServices;

namespace Brumble.Desktop.Rendering;

/// <summary>The C library's heap, under the graphics driver and the window.</summary>
internal static partial class NativeHeap
{
    private static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>Hands memory that has been freed back to the system, where the C library can; elsewhere does nothing.</summary>
    public static void GiveBackFreeMemory()
    {
        if (unavailable) return;
        try
        {
            // It says only whether anything went back, which changes nothing here.
            _ = Trim(0);
        }
        catch (EntryPointNotFoundException)
        {
            // A C library other than GNU's keeps to its own ways.
            unavailable = true;
        }
        catch (DllNotFoundException)
        {
            unavailable = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int Trim(nuint keep);
}
