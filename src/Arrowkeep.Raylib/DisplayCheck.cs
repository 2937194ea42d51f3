using System.Runtime.InteropServices;

namespace Arrowkeep.Raylib;

/// <summary>
/// Looks for a screen before the window library is started: without one it does not fail but
/// crashes the process. On Linux the window library speaks X11, so the display must be reachable.
/// </summary>
public static partial class DisplayCheck
{
    /// <summary>Why no window can be opened, or null when a display answers (or cannot be asked beforehand).</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "There is no display to open the window on (DISPLAY is not set).";
        try
        {
            var connection = XOpenDisplay(null);
            if (connection == IntPtr.Zero) return $"The display \"{display}\" does not answer.";
            XCloseDisplay(connection);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}

/// <summary>No display to open the window on: the command line says so and ends with exit code 2.</summary>
public sealed class NoDisplayException(string message) : InvalidOperationException(message);
