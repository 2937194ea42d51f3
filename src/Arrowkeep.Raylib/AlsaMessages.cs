using System.Runtime.InteropServices;

namespace Arrowkeep.Raylib;

/// <summary>
/// On Linux the sound library prints a line of its own for every device it looks for and does not
/// find, dozens on a machine without sound. The game says once that it runs silent, so the library's
/// messages are turned off before the device is opened. Where the library is missing nothing changes.
/// </summary>
internal static unsafe class AlsaMessages
{
    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    static extern int SetErrorHandler(delegate* unmanaged<nint, int, nint, int, nint, void> handler);

    // The library calls it with a format and more arguments after it; they are not read.
    [UnmanagedCallersOnly]
    static void Ignore(nint file, int line, nint function, int error, nint format) { }

    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            SetErrorHandler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA here: nothing of it to quiet.
        }
    }
}
