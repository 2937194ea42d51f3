using Arrowkeep.Engine;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Arrowkeep.Content.Tests;

/// <summary>A fresh headless runtime per test and a scratch folder for content files the test writes.</summary>
public abstract class ContentTest : IDisposable
{
    protected readonly Headless Run;
    protected readonly string Folder = Directory.CreateTempSubdirectory("arrowkeep-content-").FullName;

    protected ContentTest()
    {
        Run = Headless.Start(new RuntimeOptions { LogToStderr = false, RethrowExceptions = true });
    }

    protected string Write(string fileName, string text)
    {
        File.WriteAllText(Path.Combine(Folder, fileName), text);
        return Folder;
    }

    public virtual void Dispose()
    {
        Run.Dispose();
        Directory.Delete(Folder, recursive: true);
        GC.SuppressFinalize(this);
    }
}
