using System.Runtime.InteropServices;

namespace Arrowkeep.Raylib;

/// <summary>
/// Hands what was drawn so far to the GPU without waiting for it: software drawing then rasterises it
/// on its own threads while the next part of the frame is set up. raylib keeps the GL entry it loaded
/// in an exported slot; where that is not found, nothing is flushed early and the swap sends it all.
/// </summary>
internal static unsafe class GlFlush
{
    static readonly nint slot = Find();

    static nint Find() =>
        NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var library)
        && NativeLibrary.TryGetExport(library, "glad_glFlush", out var found) ? found : 0;

    /// <summary>Sends the pending drawing on; the entry is read at the call, as it is only filled once a window is open.</summary>
    public static void Now()
    {
        if (slot == 0) return;
        var flush = *(delegate* unmanaged<void>*)slot;
        if (flush != null) flush();
    }
}
