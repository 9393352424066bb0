using System.Runtime.InteropServices;

namespace Brumble.Desktop.Rendering;

/// <summary>OpenGL functions that the graphics library has loaded but does not wrap, from the variables it keeps them in.</summary>
internal static unsafe class GlExports
{
    private static readonly nint Library = NativeLibrary.Load("raylib", typeof(GlExports).Assembly, null);

    /// <summary>The function in the library's exported variable of that name. Needs the window's drawing context.</summary>
    public static nint Find(string slot)
    {
        nint function = *(nint*)NativeLibrary.GetExport(Library, slot);
        return function != 0 ? function : throw new InvalidOperationException($"The graphics driver has no {slot["glad_".Length..]}.");
    }
}
