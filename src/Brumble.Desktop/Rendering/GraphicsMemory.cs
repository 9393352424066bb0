using System.Runtime.InteropServices;

namespace Brumble.Desktop.Rendering;

/// <summary>How much memory the graphics card has, as far as its driver tells.</summary>
internal static unsafe class GraphicsMemory
{
    // Total dedicated memory, in kilobytes, from drivers that report it.
    private const int DedicatedKilobytes = 0x9047;

    // Free texture memory, in kilobytes, from drivers that report that instead: the first of four numbers.
    private const int FreeTextureKilobytes = 0x87FC;

    /// <summary>In megabytes, or 0 when the driver does not say. Needs the window's drawing context.</summary>
    public static int Read()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(GraphicsMemory).Assembly, null, out nint library)) return 0;
        try
        {
            // The library keeps its loaded functions in exported variables.
            if (!NativeLibrary.TryGetExport(library, "glad_glGetIntegerv", out nint getIntegerSlot)
                || !NativeLibrary.TryGetExport(library, "glad_glGetError", out nint getErrorSlot)) return 0;
            var getInteger = (delegate* unmanaged<int, int*, void>)*(nint*)getIntegerSlot;
            var getError = (delegate* unmanaged<int>)*(nint*)getErrorSlot;
            if (getInteger == null || getError == null) return 0;

            int kilobytes = Ask(getInteger, getError, DedicatedKilobytes);
            if (kilobytes <= 0) kilobytes = Ask(getInteger, getError, FreeTextureKilobytes);
            return Math.Max(0, kilobytes >> 10);
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }

    private static int Ask(delegate* unmanaged<int, int*, void> getInteger, delegate* unmanaged<int> getError, int name)
    {
        int* values = stackalloc int[4];
        values[0] = 0;
        getInteger(name, values);
        // A driver without the query only flags an error, which must not stay for the renderer to find.
        bool failed = false;
        for (int checks = 0; checks < 8 && getError() != 0; checks++) failed = true;
        return failed ? 0 : values[0];
    }
}
