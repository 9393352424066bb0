using System.Runtime.InteropServices;

namespace Brumble.Desktop.Rendering;

/// <summary>OpenGL functions that the graphics library has loaded but does not wrap, from the variables it keeps them in.</summary>
internal static unsafe class GlExports
{
    private static readonly nint Library = NativeLibrary.TryLoad("raylib", typeof(GlExports).Assembly, null, out nint library) ? library : 0;

    /// <summary>The function in the library's exported variable of that name, or 0 where it has none. Needs the window's drawing context.</summary>
    public static nint Find(string slot) => Library != 0 && NativeLibrary.TryGetExport(Library, slot, out nint variable) ? *(nint*)variable : 0;
}
