using System.Runtime.ExceptionServices;
using Raylib_cs;

namespace Arrowkeep.Raylib;

/// <summary>
/// Puts drawn frames on screen from a thread and GL context of its own. Software GL rasterises in the
/// order things were sent and makes a swap, or a copy out of a texture it is still drawing, wait for
/// everything sent before it; here the wait is for a fence right behind the frame, and it is this
/// thread's. Frames are drawn into two textures in turn (<see cref="FrameTexture"/>); this thread copies
/// each into the window once it is rasterised and swaps, while the drawing thread goes on with the next
/// frame in the other texture. A fault here is thrown on the drawing thread at its next call.
/// </summary>
internal sealed unsafe class WindowPresenter : IDisposable
{
    const int GpuCommandsComplete = 0x9117, FlushCommands = 0x1, TimeoutExpired = 0x911B, WaitFailed = 0x911D;
    const int ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, ColorAttachment = 0x8CE0, PlainTexture = 0x0DE1;
    const int ColorBufferBit = 0x4000, Nearest = 0x2600;
    const ulong Second = 1_000_000_000;

    /// <summary>A frame handed on: the fence behind it and the texture it was drawn into.</summary>
    readonly record struct Handed(nint Fence, uint Texture, int Width, int Height);

    readonly GlxContext context;
    readonly Thread thread;
    readonly object gate = new();
    readonly delegate* unmanaged<int, int, nint> fenceSync;
    readonly delegate* unmanaged<nint, int, ulong, int> clientWaitSync;
    readonly delegate* unmanaged<nint, void> deleteSync;
    readonly delegate* unmanaged<int, uint*, void> genFramebuffers, deleteFramebuffers;
    readonly delegate* unmanaged<int, uint, void> bindFramebuffer;
    readonly delegate* unmanaged<int, int, int, uint, int, void> framebufferTexture;
    readonly delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> blit;

    // Frame n waits in place n % 2: the drawing thread hands one on only once at most one other waits.
    readonly Handed[] waiting = new Handed[2];
    long handed, shown;
    uint framebuffer;
    Exception? fault;
    bool started, stopping;

    WindowPresenter(GlxContext context)
    {
        this.context = context;
        fenceSync = (delegate* unmanaged<int, int, nint>)GlxContext.Entry("glFenceSync");
        clientWaitSync = (delegate* unmanaged<nint, int, ulong, int>)GlxContext.Entry("glClientWaitSync");
        deleteSync = (delegate* unmanaged<nint, void>)GlxContext.Entry("glDeleteSync");
        genFramebuffers = (delegate* unmanaged<int, uint*, void>)GlxContext.Entry("glGenFramebuffers");
        deleteFramebuffers = (delegate* unmanaged<int, uint*, void>)GlxContext.Entry("glDeleteFramebuffers");
        bindFramebuffer = (delegate* unmanaged<int, uint, void>)GlxContext.Entry("glBindFramebuffer");
        framebufferTexture = (delegate* unmanaged<int, int, int, uint, int, void>)GlxContext.Entry("glFramebufferTexture2D");
        blit = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)GlxContext.Entry("glBlitFramebuffer");
        thread = new Thread(Loop) { IsBackground = true, Name = "Arrowkeep showing" };
    }

    /// <summary>
    /// A presenter for the window whose context this is, its thread holding its own context; null,
    /// with a warning, where GLX gives no second context or it cannot be made current.
    /// </summary>
    public static WindowPresenter? For(GlxContext window)
    {
        GlxContext? shared = null;
        try
        {
            shared = window.Sharing() ?? throw new InvalidOperationException("GLX made no second context on the window.");
            var presenter = new WindowPresenter(shared);
            if (presenter.Start() is not { } failed) return presenter;
            throw failed;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
        {
            shared?.Destroy();
            Engine.Log.Warning($"Frames are shown from the drawing thread: {e.Message}");
            return null;
        }
    }

    // The thread takes its context first; a failure there ends it before any frame.
    Exception? Start()
    {
        thread.Start();
        lock (gate)
        {
            while (!started) Monitor.Wait(gate);
            if (fault == null) return null;
        }
        thread.Join();
        return fault;
    }

    /// <summary>Frames put on screen so far.</summary>
    public long Shown
    {
        get { lock (gate) return shown; }
    }

    /// <summary>
    /// Waits until every frame handed on but the last is on screen: the other texture is then free to
    /// draw into, and each frame is on screen by the end of the next.
    /// </summary>
    public void WaitAllButLast()
    {
        lock (gate)
        {
            while (handed - shown > 1 && fault == null) Monitor.Wait(gate);
            ThrowFault();
        }
    }

    /// <summary>Hands on the frame just drawn into <paramref name="texture"/>, on the drawing thread whose context drew it.</summary>
    public void Show(Texture2D texture)
    {
        lock (gate)
        {
            while (handed - shown >= waiting.Length && fault == null) Monitor.Wait(gate);
            ThrowFault();
        }
        var sync = fenceSync(GpuCommandsComplete, 0);
        GlFlush.Now();
        lock (gate)
        {
            waiting[handed % waiting.Length] = new Handed(sync, texture.Id, texture.Width, texture.Height);
            handed++;
            Monitor.PulseAll(gate);
        }
    }

    void ThrowFault()
    {
        if (fault == null) return;
        var failed = fault;
        fault = null;
        ExceptionDispatchInfo.Throw(failed);
    }

    void Loop()
    {
        try
        {
            context.Take();
        }
        catch (InvalidOperationException e)
        {
            fault = e;
        }
        lock (gate)
        {
            started = true;
            Monitor.PulseAll(gate);
        }
        if (fault != null) return;
        try
        {
            while (true)
            {
                Handed frame;
                lock (gate)
                {
                    while (shown == handed && !stopping) Monitor.Wait(gate);
                    if (stopping) return;
                    frame = waiting[shown % waiting.Length];
                }
                try
                {
                    Present(frame);
                }
                catch (Exception e)
                {
                    lock (gate) fault ??= e;
                }
                lock (gate)
                {
                    shown++;
                    Monitor.PulseAll(gate);
                }
            }
        }
        finally
        {
            if (framebuffer != 0)
            {
                var name = framebuffer;
                deleteFramebuffers(1, &name);
            }
            context.Release();
        }
    }

    // Once the frame is rasterised nothing of the drawing thread's touches its texture until it is shown.
    void Present(in Handed frame)
    {
        int waited;
        while ((waited = clientWaitSync(frame.Fence, FlushCommands, Second)) == TimeoutExpired) { }
        deleteSync(frame.Fence);
        if (waited == WaitFailed) throw new InvalidOperationException("Waiting for a frame to be drawn failed.");
        CopyToWindow(frame);
        context.Swap();
    }

    // Framebuffers belong to the context that made them; textures are shared.
    void CopyToWindow(in Handed frame)
    {
        if (framebuffer == 0)
        {
            uint name;
            genFramebuffers(1, &name);
            framebuffer = name;
        }
        bindFramebuffer(ReadFramebuffer, framebuffer);
        framebufferTexture(ReadFramebuffer, ColorAttachment, PlainTexture, frame.Texture, 0);
        bindFramebuffer(DrawFramebuffer, 0);
        blit(0, 0, frame.Width, frame.Height, 0, 0, frame.Width, frame.Height, ColorBufferBit, Nearest);
        bindFramebuffer(ReadFramebuffer, 0);
    }

    public void Dispose()
    {
        lock (gate)
        {
            while (shown < handed && fault == null) Monitor.Wait(gate);
            stopping = true;
            Monitor.PulseAll(gate);
        }
        thread.Join();
        context.Destroy();
    }
}
