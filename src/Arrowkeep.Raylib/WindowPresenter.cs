using System.Runtime.ExceptionServices;

namespace Arrowkeep.Raylib;

/// <summary>
/// Puts drawn frames on screen from a thread and GL context of its own. Software GL rasterises in the
/// order things were sent and makes a swap wait for everything sent before it; here the wait is for
/// a fence right behind the frame's copy into the window, and it is this thread's, so the drawing
/// thread goes on with the next frame meanwhile. A frame is drawn into a texture of its own and
/// copied into the window only once the frame before it is on screen. A fault here is thrown on the
/// drawing thread at its next call.
/// </summary>
internal sealed unsafe class WindowPresenter : IDisposable
{
    const int GpuCommandsComplete = 0x9117, FlushCommands = 0x1, TimeoutExpired = 0x911B, WaitFailed = 0x911D;
    const ulong Second = 1_000_000_000;

    readonly GlxContext context;
    readonly Thread thread;
    readonly object gate = new();
    readonly delegate* unmanaged<int, int, nint> fenceSync;
    readonly delegate* unmanaged<nint, int, ulong, int> clientWaitSync;
    readonly delegate* unmanaged<nint, void> deleteSync;
    long handed, shown;
    nint fence;
    Exception? fault;
    bool started, stopping;

    WindowPresenter(GlxContext context)
    {
        this.context = context;
        fenceSync = (delegate* unmanaged<int, int, nint>)GlxContext.Entry("glFenceSync");
        clientWaitSync = (delegate* unmanaged<nint, int, ulong, int>)GlxContext.Entry("glClientWaitSync");
        deleteSync = (delegate* unmanaged<nint, void>)GlxContext.Entry("glDeleteSync");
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

    /// <summary>Waits until the window may be drawn into: every frame handed on is on screen.</summary>
    public void WaitShown()
    {
        lock (gate)
        {
            while (shown < handed && fault == null) Monitor.Wait(gate);
            ThrowFault();
        }
    }

    /// <summary>Hands on the frame just copied into the window, on the drawing thread whose context did it.</summary>
    public void Show()
    {
        lock (gate) ThrowFault();
        var sync = fenceSync(GpuCommandsComplete, 0);
        GlFlush.Now();
        lock (gate)
        {
            fence = sync;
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
                nint sync;
                lock (gate)
                {
                    while (shown == handed && !stopping) Monitor.Wait(gate);
                    if (stopping) return;
                    sync = fence;
                }
                try
                {
                    Present(sync);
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
            context.Release();
        }
    }

    // Once the frame is rasterised nothing in flight touches the window, so the swap only sends it.
    void Present(nint sync)
    {
        int waited;
        while ((waited = clientWaitSync(sync, FlushCommands, Second)) == TimeoutExpired) { }
        deleteSync(sync);
        if (waited == WaitFailed) throw new InvalidOperationException("Waiting for a frame to be drawn failed.");
        context.Swap();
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
