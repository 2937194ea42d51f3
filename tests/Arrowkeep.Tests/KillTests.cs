using Arrowkeep.Engine;
using Xunit.Abstractions;

namespace Arrowkeep.Tests;

/// <summary>
/// The game killed outright at random moments while it plays and saves, over and over on the same data
/// folders: at every next start the save is whole and no progress is lost.
/// </summary>
public sealed class KillTests(ITestOutputHelper output) : IDisposable
{
    const int Folders = 20, KillsPerFolder = 10;
    const string FillerKey = "Filler";

    // A big save makes every write take a while, so many kills land inside one.
    static readonly string filler = new('k', 2 * 1024 * 1024);

    readonly List<DirectoryInfo> folders = [];

    public void Dispose()
    {
        foreach (var f in folders) f.Delete(recursive: true);
    }

    [Fact]
    public async Task Killing_the_game_during_saves_never_tears_the_save_nor_lowers_progress()
    {
        for (var i = 0; i < Folders; i++) folders.Add(Seeded());
        using var gate = new SemaphoreSlim(Math.Max(2, Environment.ProcessorCount));
        var cutSaves = await Task.WhenAll(folders.Select((f, i) => KillOverAndOver(f.FullName, new Random(i), gate)));

        output.WriteLine($"{Folders * KillsPerFolder} kills, {cutSaves.Sum()} of them inside a save");
        Assert.True(cutSaves.Sum() > 0, "no kill landed inside a save: the test shows nothing");
    }

    static DirectoryInfo Seeded()
    {
        var folder = Directory.CreateTempSubdirectory("arrowkeep-kill-");
        using var store = new PrefsStore(folder.FullName, new LogBook { WriteToStderr = false });
        store.SetString(FillerKey, filler);
        store.SetInt("Coins", 200);
        return folder;
    }

    static async Task<int> KillOverAndOver(string folder, Random random, SemaphoreSlim gate)
    {
        var cut = 0;
        var (level, coins) = Check(folder, (0, 0));
        for (var kill = 0; kill < KillsPerFolder; kill++)
        {
            await gate.WaitAsync();
            try
            {
                using var saving = SaveStarted(folder);
                using var game = GameProcess.Start(["--headless", "--autoplay", "--level", "1", "--seed", $"{random.Next(1000)}", "--data-dir", folder]);
                var drained = Task.WhenAll(game.StandardOutput.ReadToEndAsync(), game.StandardError.ReadToEndAsync());
                // Every other kill falls anywhere in the run, the rest within the burst of saves as enemies fall.
                if (kill % 2 == 0) await Task.Delay(TimeSpan.FromSeconds(0.1 + 1.9 * random.NextDouble()));
                else
                {
                    await Task.WhenAny(saving.Started, game.WaitForExitAsync());
                    await Task.Delay(TimeSpan.FromMilliseconds(250 * random.NextDouble()));
                }
                if (!game.HasExited) game.Kill(entireProcessTree: true);
                await game.WaitForExitAsync();
                await drained;
            }
            finally
            {
                gate.Release();
            }
            if (File.Exists(Path.Combine(folder, PrefsStore.FileName + ".tmp")) || File.Exists(Path.Combine(folder, PrefsStore.FileName + ".bak.tmp"))) cut++;
            (level, coins) = Check(folder, (level, coins));
        }
        return cut;
    }

    sealed class SaveWatch(FileSystemWatcher watcher, TaskCompletionSource started) : IDisposable
    {
        public Task Started => started.Task;
        public void Dispose() => watcher.Dispose();
    }

    /// <summary>Completes when the game begins to write its first save.</summary>
    static SaveWatch SaveStarted(string folder)
    {
        var started = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var watcher = new FileSystemWatcher(folder, PrefsStore.FileName + ".tmp") { NotifyFilter = NotifyFilters.FileName };
        watcher.Created += (_, _) => started.TrySetResult();
        watcher.EnableRaisingEvents = true;
        return new SaveWatch(watcher, started);
    }

    /// <summary>Opens the store as the next start of the game does; what it holds must be whole and no less than before.</summary>
    static (int Level, int Coins) Check(string folder, (int Level, int Coins) before)
    {
        var log = new LogBook { WriteToStderr = false };
        using var store = new PrefsStore(folder, log);
        Assert.True(log.ErrorCount == 0, $"{folder}: {string.Join("; ", log.Entries.Select(e => e.Message))}");
        Assert.Equal(filler.Length, store.GetString(FillerKey).Length);
        var now = (store.GetInt("LevelReached"), store.GetInt("Coins"));
        Assert.True(now.Item1 >= before.Level && now.Item2 >= before.Coins, $"{folder}: progress went from {before} down to {now}");
        return now;
    }
}
