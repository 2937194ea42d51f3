/*
 * Starts the game in a window on a screen of its own and checks what it prints and its exit code,
 * once for a good start and once for starts that must be refused. Both tests use temporary folders
 * made for the instance, and xUnit builds a new instance for each test, so neither sees the
 * other's files. Dispose removes the folders afterwards.
 */
using System.Text.Json;

namespace Arrowkeep.Tests;

/// <summary>The window's start: the splash is on screen before the rest of the content goes in, and a bad table still stops it.</summary>
public sealed class StartupReportTests : IDisposable
{
    readonly DirectoryInfo data = Directory.CreateTempSubdirectory("arrowkeep-start-");
    readonly DirectoryInfo content = Directory.CreateTempSubdirectory("arrowkeep-content-");

    public StartupReportTests()
    {
        // The tables are copied from the Data folder beside the game's assembly, so a test can
        // spoil one without touching the built content.
        foreach (var file in Directory.GetFiles(Path.Combine(Path.GetDirectoryName(typeof(LaunchOptions).Assembly.Location)!, "Data")))
            File.Copy(file, Path.Combine(content.FullName, Path.GetFileName(file)));
    }

    public void Dispose()
    {
        data.Delete(recursive: true);
        content.Delete(recursive: true);
    }

    [WindowFact]
    public async Task The_report_gives_the_first_frame_and_the_steps_before_it_with_the_content_after_it()
    {
        using var screen = new OwnScreen();
        // A game that hangs ends the test with a TimeoutException after 60 seconds.
        var ended = await GameProcess.Run(["--windowed", "--startup-report", "--frames", "3", "--data-dir", data.FullName], environment: screen.Environment)
            .WaitAsync(TimeSpan.FromSeconds(60));

        Assert.True(ended.ExitCode == 0, ended.Errors);
        // Assert.Single also checks that the report is the only line on standard output.
        using var report = JsonDocument.Parse(Assert.Single(ended.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        var firstFrame = report.RootElement.GetProperty("firstFrameMs").GetDouble();
        var steps = report.RootElement.GetProperty("steps").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetDouble());
        // Both ends are allowed: mainMs may be as low as 0.1 and may equal the first frame's time.
        Assert.InRange(report.RootElement.GetProperty("mainMs").GetDouble(), 0.1, firstFrame);
        Assert.Equal(firstFrame, steps["firstFrame"]);
        // The splash waits for its own scene and the tables are read before it shows, but the walkers and the levels go in after it.
        Assert.True(steps["scene"] <= firstFrame && steps["tables"] <= firstFrame && firstFrame < steps["content"], report.RootElement.ToString());
    }

    [WindowFact]
    public async Task A_window_start_on_content_it_cannot_use_ends_with_one_line_and_2()
    {
        (string? File, string Option, string Start)[] cases =
        [
            (null, "--level 99", "Arrowkeep: --level 99, but levels.json has levels 1 to "),
            ("units.json", "--windowed", "Arrowkeep: units.json"),
        ];
        // The order matters: the cases share one content folder and a spoiled file stays spoiled,
        // so the level case has to run while units.json is still whole.
        foreach (var (file, option, start) in cases)
        {
            // The JSON breaks off inside its array, so it cannot be parsed.
            if (file != null) File.WriteAllText(Path.Combine(content.FullName, file), "{ \"walkers\": [");
            using var screen = new OwnScreen();
            var ended = await GameProcess.Run([.. option.Split(' '), "--content", content.FullName, "--seconds", "5", "--data-dir", data.FullName], environment: screen.Environment)
                .WaitAsync(TimeSpan.FromSeconds(60));

            Assert.True(ended.ExitCode == 2, option + ": " + ended.Errors);
            var line = Assert.Single(ended.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith(start, line);
        }
    }
}
