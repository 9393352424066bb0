/*
 * Collects display sizes through the system's own libraries, user32 on Windows and Xlib with
 * XRandR on Linux. Of picks the branch, which appends raw sizes to a shared list, and then filters
 * and sorts that list. On X the path goes from the display to its screen resources, then to the
 * outputs and their mode ids, and the native records are freed on the way back out.
 */
using System.Runtime.InteropServices;

namespace Brumble.Desktop.Rendering;

/// <summary>The sizes that a monitor itself can show, asked of the system; refresh rates and colour depths are not told apart.</summary>
internal static unsafe class MonitorModes
{
    /// <summary>Smallest first, each size once; empty when the system cannot be asked.</summary>
    /// <param name="monitorName">The monitor's name as the window library knows it, which on X is its output's.</param>
    public static List<(int Width, int Height)> Of(string monitorName)
    {
        List<(int Width, int Height)> sizes = [];
        try
        {
            if (OperatingSystem.IsWindows()) AddWindowsModes(sizes);
            else if (OperatingSystem.IsLinux()) AddXModes(sizes, monitorName);
        }
        catch (Exception problem) when (problem is DllNotFoundException or EntryPointNotFoundException)
        {
            // A system without these libraries lists no sizes, and the caller offers its own.
        }

        // Modes that differ only in refresh rate collapse here: 1920 by 1080 at 60 and at 144 Hz
        // becomes one entry. Sizes under 640 by 360 are dropped, and equal widths are ordered by
        // height.
        return [.. sizes.Where(size => size.Width >= 640 && size.Height >= 360).Distinct().OrderBy(size => size.Width).ThenBy(size => size.Height)];
    }

    private static void AddWindowsModes(List<(int Width, int Height)> sizes)
    {
        // The system's record of a display mode, of which only its size and the sizes of the record are read here.
        const int RecordSize = 220, SizeAt = 68, WidthAt = 172, HeightAt = 176;
        byte* mode = stackalloc byte[RecordSize];
        for (int index = 0; ; index++)
        {
            // The record is reused, so it is wiped each round, and its size field is written again
            // because the call reads it to learn which layout it was given.
            new Span<byte>(mode, RecordSize).Clear();
            *(ushort*)(mode + SizeAt) = RecordSize;
            // A null device means the current display, so the monitor's name plays no part on
            // Windows. Indices count up from 0 until the call returns 0, which ends the list.
            if (EnumDisplaySettingsW(null, index, mode) == 0) break;
            sizes.Add((*(int*)(mode + WidthAt), *(int*)(mode + HeightAt)));
        }
    }

    private static void AddXModes(List<(int Width, int Height)> sizes, string monitorName)
    {
        // A null name takes the display from the environment. Without an X server the result is 0
        // and the list stays empty.
        nint display = XOpenDisplay(null);
        if (display == 0) return;
        try
        {
            // The Current variant returns what the server already knows instead of probing the
            // monitors again, which can be slow.
            XScreenResources* resources = XRRGetScreenResourcesCurrent(display, XDefaultRootWindow(display));
            if (resources == null) return;
            try
            {
                AddOutputModes(sizes, display, resources, monitorName);
            }
            finally
            {
                XRRFreeScreenResources(resources);
            }
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    private static void AddOutputModes(List<(int Width, int Height)> sizes, nint display, XScreenResources* resources, string monitorName)
    {
        // The named output, or else every connected one.
        List<nuint> modes = [];
        // Until the name is found, modes of connected outputs pile up as the fallback. If the
        // second output matches, the first one's modes are cleared, only the second's are added
        // and the loop ends.
        bool named = false;
        for (int at = 0; at < resources->OutputCount && !named; at++)
        {
            XOutputInfo* output = XRRGetOutputInfo(display, resources, resources->Outputs[at]);
            if (output == null) continue;
            string name = Marshal.PtrToStringUTF8(output->Name, output->NameLength);
            if (name == monitorName)
            {
                modes.Clear();
                named = true;
            }

            // Connection 0 is a connected output.
            if (named || output->Connection == 0)
            {
                for (int mode = 0; mode < output->ModeCount; mode++) modes.Add(output->Modes[mode]);
            }

            // The name and the mode ids have been copied by now, so nothing points into the record
            // once it is freed.
            XRRFreeOutputInfo(output);
        }

        // Outputs list modes by id only; the sizes are in the resources' table, so the two are
        // joined here, before the caller frees the resources.
        for (int at = 0; at < resources->ModeCount; at++)
        {
            XModeInfo mode = resources->Modes[at];
            if (modes.Contains(mode.Id)) sizes.Add(((int)mode.Width, (int)mode.Height));
        }
    }

    [DllImport("user32.dll", CharSet = CharSet.Unicode)]
    private static extern int EnumDisplaySettingsW(string? device, int mode, byte* record);

    /// <summary>
    /// The library is loaded at the first call, so a missing one throws inside the try in Of and
    /// not at start-up.
    /// </summary>
    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(byte* name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);

    [DllImport("libX11.so.6")]
    private static extern nuint XDefaultRootWindow(nint display);

    [DllImport("libXrandr.so.2")]
    private static extern XScreenResources* XRRGetScreenResourcesCurrent(nint display, nuint window);

    [DllImport("libXrandr.so.2")]
    private static extern void XRRFreeScreenResources(XScreenResources* resources);

    [DllImport("libXrandr.so.2")]
    private static extern XOutputInfo* XRRGetOutputInfo(nint display, XScreenResources* resources, nuint output);

    [DllImport("libXrandr.so.2")]
    private static extern void XRRFreeOutputInfo(XOutputInfo* output);

    /// <summary>
    /// Field order and widths must match the C struct, including fields that are not read, since
    /// they keep the later ones at their offsets. An nuint stands for C's unsigned long, 8 bytes on
    /// 64-bit Linux.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XScreenResources
    {
        public nuint Timestamp;
        public nuint ConfigTimestamp;
        public int CrtcCount;
        public nuint* Crtcs;
        public int OutputCount;
        public nuint* Outputs;
        public int ModeCount;
        public XModeInfo* Modes;
    }

    /// <summary>
    /// Records of this type are read as an array, so its total size is also the step from one mode
    /// to the next; a missing field at the end would shift each mode after the first.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XModeInfo
    {
        public nuint Id;
        public uint Width;
        public uint Height;
        public nuint DotClock;
        public uint HSyncStart, HSyncEnd, HTotal, HSkew, VSyncStart, VSyncEnd, VTotal;
        public nint Name;
        public uint NameLength;
        public nuint Flags;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XOutputInfo
    {
        public nuint Timestamp;
        public nuint Crtc;
        public nint Name;
        /// <summary>
        /// The length in bytes that goes with Name, used to read exactly that much of it.
        /// </summary>
        public int NameLength;
        public nuint WidthMm;
        public nuint HeightMm;
        public ushort Connection;
        public ushort SubpixelOrder;
        public int CrtcCount;
        public nuint* Crtcs;
        public int CloneCount;
        public nuint* Clones;
        public int ModeCount;
        public int PreferredCount;
        public nuint* Modes;
    }
}
