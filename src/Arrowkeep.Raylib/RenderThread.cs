using System.Runtime.ExceptionServices;

namespace Arrowkeep.Raylib;

/// <summary>
/// A thread of its own for everything that touches GL, holding the window's context while frames
/// run, so one frame is drawn and shown while the game steps and builds the next. One job at a time:
/// the caller waits for the last one before it hands on the next, and a job's exception is thrown on
/// the caller's thread at that wait. Outside <see cref="Begin"/> and <see cref="End"/> the context is
/// back on the thread that opened the window, so it can be read from and closed there. Without a GLX
/// context to move, every job runs on the caller's thread.
/// </summary>
internal sealed class RenderThread : IDisposable
{
    readonly GlxContext? context;
    readonly Thread? thread;
    readonly SemaphoreSlim handed = new(0), done = new(0);
    readonly Action take, release;
    Action? job;
    Exception? fault;
    bool busy, holds, stopping;

    /// <summary>Made on the thread that opened the window, right after, while its context is current there.</summary>
    public RenderThread()
    {
        context = GlxContext.Current();
        take = () => context!.Take();
        release = () => context!.Release();
        if (context == null) return;
        thread = new Thread(Loop) { IsBackground = true, Name = "Arrowkeep drawing" };
        thread.Start();
    }

    /// <summary>The window's context the jobs draw with; null without GLX.</summary>
    public GlxContext? Context => context;

    /// <summary>Whether jobs run on the thread of their own.</summary>
    public bool Separate => thread != null;

    /// <summary>Whether GL calls belong on the calling thread now.</summary>
    bool OwnedHere => !holds || Thread.CurrentThread == thread;

    /// <summary>Moves the context onto the drawing thread.</summary>
    public void Begin()
    {
        if (thread == null || holds) return;
        context!.Release();
        Hand(take);
        if (Finish() is { } failed)
        {
            context.Take();
            ExceptionDispatchInfo.Throw(failed);
        }
        holds = true;
    }

    /// <summary>Waits for the last job and takes the context back; what the last job threw is handed back, not thrown.</summary>
    public Exception? End()
    {
        if (!holds) return null;
        var failed = Finish();
        holds = false;
        Hand(release);
        var lost = Finish();
        context!.Take();
        if (lost != null) throw new InvalidOperationException("The drawing thread could not give back the GL context.", lost);
        return failed;
    }

    /// <summary>Starts the job on the drawing thread once the last one is done; on the caller's thread without one.</summary>
    public void Post(Action work)
    {
        if (!holds)
        {
            work();
            return;
        }
        Wait();
        Hand(work);
    }

    /// <summary>Runs the job where GL is now and returns when it is done: for the rare work the stepping side needs from GL.</summary>
    public void Run(Action work)
    {
        if (OwnedHere)
        {
            work();
            return;
        }
        Post(work);
        Wait();
    }

    /// <summary>Waits for the job in hand, throwing here what it threw.</summary>
    public void Wait()
    {
        if (Finish() is { } failed) ExceptionDispatchInfo.Throw(failed);
    }

    /// <summary>Waits for the job in hand and hands back what it threw, for the caller to throw once it has gone on.</summary>
    public Exception? Finish()
    {
        if (busy)
        {
            done.Wait();
            busy = false;
        }
        var failed = fault;
        fault = null;
        return failed;
    }

    void Hand(Action work)
    {
        job = work;
        busy = true;
        handed.Release();
    }

    void Loop()
    {
        while (true)
        {
            handed.Wait();
            if (stopping) return;
            try
            {
                job!();
            }
            catch (Exception e)
            {
                fault = e;
            }
            job = null;
            done.Release();
        }
    }

    public void Dispose()
    {
        if (thread == null) return;
        End();
        stopping = true;
        handed.Release();
        thread.Join();
        handed.Dispose();
        done.Dispose();
    }
}
