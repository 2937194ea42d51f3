[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Arrowkeep.Engine.Tests;

/// <summary>Every test gets a fresh headless runtime; exceptions in game steps fail the test.</summary>
public abstract class EngineTest : IDisposable
{
    protected readonly Headless Run;

    protected EngineTest(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        options.LogToStderr = false;
        options.RethrowExceptions = true;
        Run = Headless.Start(options);
    }

    protected Runtime Runtime => Run.Runtime;

    public virtual void Dispose()
    {
        Run.Dispose();
        GC.SuppressFinalize(this);
    }
}
