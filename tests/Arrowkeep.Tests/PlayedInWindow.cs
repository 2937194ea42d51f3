using Raylib_cs;

namespace Arrowkeep.Tests;

/// <summary>A test that plays the launched game in its window: a data folder of its own, removed after it, and the colours its screens are told by.</summary>
public abstract class PlayedInWindow(string name) : IDisposable
{
    protected readonly DirectoryInfo Data = Directory.CreateTempSubdirectory($"arrowkeep-{name}-");

    /// <summary>Where the screens worth a look are kept after the test, under the system's temporary folder.</summary>
    protected string ShotsFolder { get; } = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), $"arrowkeep-{name}-shots")).FullName;

    public void Dispose()
    {
        Data.Delete(recursive: true);
        GC.SuppressFinalize(this);
    }

    protected static bool Gold(Color c) => c.R > 200 && c.G > 150 && c.B < 130;
    protected static bool Yellow(Color c) => c.R > 200 && c.G > 190 && c.B < 90;
    protected static bool Green(Color c) => c.G > c.R + 30 && c.G > c.B + 10;
    protected static bool Light(Color c) => c.R > 200 && c.G > 200 && c.B > 170;
}
