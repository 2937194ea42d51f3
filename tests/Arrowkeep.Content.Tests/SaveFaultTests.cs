/*
 * Lets the automatic player win level 1 while the data folder refuses files, then checks that the
 * failure is announced in the game, logged once, and made good after the folder recovers. The
 * constructor starts a seeded runtime on its own data folder, adds the player and loads the scene;
 * the test then compares the notice, the log and the file on disk at each stage.
 */
using System.Runtime.Versioning;
using System.Text.Json;
using Arrowkeep.Content.SceneBuilders;
using Arrowkeep.Content.Tables;
using Arrowkeep.Engine;
using Arrowkeep.Game.Autoplay;
using Arrowkeep.Game.Interface;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.SavedProgress;

namespace Arrowkeep.Content.Tests;

/// <summary>A level played while the data folder stops taking files half-way and takes them again later.</summary>
[SupportedOSPlatform("linux")]
public sealed class SaveFaultTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("arrowkeep-savefault-").FullName;
    readonly Headless run;

    public SaveFaultTests()
    {
        // The fixed seed keeps the game's random choices the same between runs, and the data
        // directory is the folder that the test later makes unwritable.
        run = Headless.Start(new RuntimeOptions { LogToStderr = false, RethrowExceptions = true, Seed = 1, DataDirectory = folder });
        LevelSetup.Instance = null;
        GameManager.Instance = null;
        GameScenes.Install(LevelTable.Load(ContentFolder.Data()));
        AutoPlayer.Add();
        Progress.LevelPlaying = 1;
        Scenes.Load(SceneNames.Playing);
    }

    public void Dispose()
    {
        run.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Progress_made_while_saves_fail_is_said_once_in_the_game_and_written_once_the_folder_takes_files_again()
    {
        var log = run.Runtime.Log;
        // Coins must come in before the fault, so that a working save precedes it and the notice
        // is known to be absent.
        Assert.True(run.StepUntil(() => Progress.SavedCoins > 200), "no coins were earned");
        Assert.Null(SaveNotice.Instance!.Text);

        // The folder refuses files until this block ends; disposing the object lets them in again.
        using (new UnwritableFolder(folder))
        {
            Assert.True(run.StepUntil(() => GameManager.Instance!.State == GameManager.GameState.Success, 6000), "the level was not won");
            run.StepSeconds(2);
            Assert.StartsWith(SaveNotice.Lead, SaveNotice.Instance.Text);
            Scenes.Load(SceneNames.Menu);
            run.StepSeconds(1);
            Assert.Contains("cannot be written to", SaveNotice.Instance.Text); // still up in the next scene
            Assert.Equal(1, log.ErrorCount);
            Assert.Equal(0, Stored("LevelReached", 0)); // the file still holds the save from before the fault
        }

        // Waiting one second longer than the longest retry delay guarantees that a retry falls due
        // after the folder has recovered.
        run.StepSeconds(PrefsStore.MaxRetryDelay + 1);
        Assert.Null(SaveNotice.Instance.Text);
        Assert.Equal(1, log.ErrorCount);
        Assert.Equal((1, Progress.SavedCoins), (Stored("LevelReached", 0), Stored("Coins", 0)));
    }

    /// <summary>
    /// Reads the file on disk, not the progress in memory, so it shows what was really saved. An
    /// absent key gives the fallback; an absent file or "ints" section throws.
    /// </summary>
    int Stored(string key, int fallback)
    {
        using var json = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(folder, PrefsStore.FileName)));
        return json.RootElement.GetProperty("ints").TryGetProperty(key, out var value) ? value.GetInt32() : fallback;
    }
}
