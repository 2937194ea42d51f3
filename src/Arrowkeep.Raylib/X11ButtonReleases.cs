using System.Runtime.InteropServices;

namespace Arrowkeep.Raylib;

/// <summary>
/// Counts releases of the left mouse button as the X server reports them (XInput 2 raw events, which
/// any program may watch). The window library keeps only the button's state at each frame, so a click
/// that goes down and back up between two frames leaves no trace there; this count shows it.
/// Null from <see cref="TryOpen"/> where there is no X11 or no XInput 2.
/// </summary>
internal sealed partial class X11ButtonReleases : IDisposable
{
    const int GenericEvent = 35, RawButtonRelease = 16, AllMasterDevices = 1, LeftButton = 1, EventSize = 256;
    // Offsets in the 64-bit layouts of XGenericEventCookie (extension, evtype, data) and XIRawEvent (detail).
    const int ExtensionAt = 32, EventTypeAt = 36, DataAt = 48, DetailAt = 56;

    readonly IntPtr display;
    readonly int extension;
    readonly IntPtr buffer = Marshal.AllocHGlobal(EventSize);

    X11ButtonReleases(IntPtr display, int extension)
    {
        this.display = display;
        this.extension = extension;
    }

    public static X11ButtonReleases? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess) return null;
        try
        {
            var display = XOpenDisplay(null);
            if (display == IntPtr.Zero) return null;
            int major = 2, minor = 2;
            if (!XQueryExtension(display, "XInputExtension", out var extension, out _, out _) || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                XCloseDisplay(display);
                return null;
            }
            var bits = Marshal.AllocHGlobal(4);
            Marshal.WriteInt32(bits, 1 << RawButtonRelease);
            var mask = new EventMask { DeviceId = AllMasterDevices, Length = 4, Bits = bits };
            XISelectEvents(display, XDefaultRootWindow(display), ref mask, 1);
            XFlush(display);
            Marshal.FreeHGlobal(bits);
            return new X11ButtonReleases(display, extension);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Left-button releases since the last call, anywhere on the screen.</summary>
    public int Take()
    {
        var releases = 0;
        while (XPending(display) > 0)
        {
            XNextEvent(display, buffer);
            if (Marshal.ReadInt32(buffer) != GenericEvent || Marshal.ReadInt32(buffer, ExtensionAt) != extension) continue;
            if (XGetEventData(display, buffer) == 0) continue;
            if (Marshal.ReadInt32(buffer, EventTypeAt) == RawButtonRelease && Marshal.ReadInt32(Marshal.ReadIntPtr(buffer, DataAt), DetailAt) == LeftButton) releases++;
            XFreeEventData(display, buffer);
        }
        return releases;
    }

    public void Dispose()
    {
        XCloseDisplay(display);
        Marshal.FreeHGlobal(buffer);
    }

    struct EventMask
    {
        public int DeviceId;
        public int Length;
        public IntPtr Bits;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(IntPtr display, IntPtr window, ref EventMask mask, int count);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(IntPtr display, IntPtr e);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetEventData(IntPtr display, IntPtr cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(IntPtr display, IntPtr cookie);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
