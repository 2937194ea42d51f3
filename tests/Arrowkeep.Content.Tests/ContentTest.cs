using Arrowkeep.Engine;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Arrowkeep.Content.Tests;

/// <summary>Every test gets a fresh headless runtime with a 1280×720 screen; exceptions in game steps fail the test.</summary>
public abstract class ContentTest : IDisposable
{
    protected readonly Headless Run = Headless.Start(new RuntimeOptions { LogToStderr = false, RethrowExceptions = true });

    public void Dispose()
    {
        Run.Dispose();
        GC.SuppressFinalize(this);
    }
}
