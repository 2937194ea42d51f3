using System.Runtime.InteropServices;

namespace Arrowkeep.Raylib;

/// <summary>
/// The window's GL context as GLX knows it, so it can be moved between threads: the window library
/// makes it current on the thread that opens the window and offers no way to hand it on.
/// </summary>
internal sealed partial class GlxContext
{
    const string Gl = "libGL.so.1";

    readonly nint display, drawable, context;

    GlxContext(nint display, nint drawable, nint context)
    {
        this.display = display;
        this.drawable = drawable;
        this.context = context;
    }

    /// <summary>The context current on this thread; null where there is none or GLX is not what drives it.</summary>
    public static GlxContext? Current()
    {
        try
        {
            var context = new GlxContext(GetCurrentDisplay(), GetCurrentDrawable(), GetCurrentContext());
            return context.display != 0 && context.drawable != 0 && context.context != 0 ? context : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Makes the context current on the calling thread; it must be current on no other.</summary>
    public void Take()
    {
        if (MakeCurrent(display, drawable, context) == 0) throw new InvalidOperationException("The window's GL context could not be made current on the drawing thread.");
    }

    /// <summary>Leaves the calling thread with no context, so another can take it.</summary>
    public void Release()
    {
        if (MakeCurrent(display, 0, 0) == 0) throw new InvalidOperationException("The window's GL context could not be released.");
    }

    [LibraryImport(Gl, EntryPoint = "glXGetCurrentDisplay")]
    private static partial nint GetCurrentDisplay();

    [LibraryImport(Gl, EntryPoint = "glXGetCurrentDrawable")]
    private static partial nint GetCurrentDrawable();

    [LibraryImport(Gl, EntryPoint = "glXGetCurrentContext")]
    private static partial nint GetCurrentContext();

    [LibraryImport(Gl, EntryPoint = "glXMakeCurrent")]
    private static partial int MakeCurrent(nint display, nint drawable, nint context);
}
