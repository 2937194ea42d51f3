using System.Runtime.InteropServices;

namespace Arrowkeep.Raylib;

/// <summary>
/// The window's GL context as GLX knows it, so it can be moved between threads: the window library
/// makes it current on the thread that opens the window and offers no way to hand it on. It can also
/// make a second context on the same window that shares its textures, for a thread that shows frames.
/// </summary>
internal sealed partial class GlxContext
{
    const string Gl = "libGL.so.1";
    const string X11 = "libX11.so.6";
    const int FbConfigId = 0x8013, ScreenNumber = 0x800C, RgbaType = 0x8014;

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

    /// <summary>
    /// A new context on the same window and framebuffer configuration whose textures are this one's;
    /// current nowhere yet. Null where GLX will not make one.
    /// </summary>
    public unsafe GlxContext? Sharing()
    {
        int id, screen;
        if (QueryContext(display, context, FbConfigId, &id) != 0 || QueryContext(display, context, ScreenNumber, &screen) != 0) return null;
        var wanted = stackalloc int[] { FbConfigId, id, 0 };
        int found;
        var configs = ChooseFbConfig(display, screen, wanted, &found);
        if (configs == null) return null;
        try
        {
            if (found < 1) return null;
            var shared = CreateNewContext(display, configs[0], RgbaType, context, 1);
            return shared == 0 ? null : new GlxContext(display, drawable, shared);
        }
        finally
        {
            Free(configs);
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

    /// <summary>Shows the window's back buffer, waiting for what was drawn into it.</summary>
    public void Swap() => SwapBuffers(display, drawable);

    /// <summary>Frees a context made by <see cref="Sharing"/>, current nowhere.</summary>
    public void Destroy() => DestroyContext(display, context);

    /// <summary>A GL entry point by name, valid in any context of this process.</summary>
    public static unsafe nint Entry(string name)
    {
        var bytes = stackalloc byte[name.Length + 1];
        for (var i = 0; i < name.Length; i++) bytes[i] = (byte)name[i];
        bytes[name.Length] = 0;
        var entry = GetProcAddress(bytes);
        return entry != 0 ? entry : throw new EntryPointNotFoundException($"GL has no {name}.");
    }

    [LibraryImport(Gl, EntryPoint = "glXGetCurrentDisplay")]
    private static partial nint GetCurrentDisplay();

    [LibraryImport(Gl, EntryPoint = "glXGetCurrentDrawable")]
    private static partial nint GetCurrentDrawable();

    [LibraryImport(Gl, EntryPoint = "glXGetCurrentContext")]
    private static partial nint GetCurrentContext();

    [LibraryImport(Gl, EntryPoint = "glXMakeCurrent")]
    private static partial int MakeCurrent(nint display, nint drawable, nint context);

    [LibraryImport(Gl, EntryPoint = "glXQueryContext")]
    private static unsafe partial int QueryContext(nint display, nint context, int attribute, int* value);

    [LibraryImport(Gl, EntryPoint = "glXChooseFBConfig")]
    private static unsafe partial nint* ChooseFbConfig(nint display, int screen, int* attributes, int* found);

    [LibraryImport(Gl, EntryPoint = "glXCreateNewContext")]
    private static partial nint CreateNewContext(nint display, nint config, int renderType, nint share, int direct);

    [LibraryImport(Gl, EntryPoint = "glXDestroyContext")]
    private static partial void DestroyContext(nint display, nint context);

    [LibraryImport(Gl, EntryPoint = "glXSwapBuffers")]
    private static partial void SwapBuffers(nint display, nint drawable);

    [LibraryImport(Gl, EntryPoint = "glXGetProcAddressARB")]
    private static unsafe partial nint GetProcAddress(byte* name);

    [LibraryImport(X11, EntryPoint = "XFree")]
    private static unsafe partial int Free(void* data);
}
