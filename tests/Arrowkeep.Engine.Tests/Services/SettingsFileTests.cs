/*
 * Runs whole headless starts on one temporary folder to check that settings and progress live in
 * separate files and that damage to the settings leaves progress alone. Prefs works on the runtime
 * that is current, so each run is disposed before the next start. Changed values are written at
 * the end of a step, and disposal writes what is still unsaved.
 */
namespace Arrowkeep.Engine.Tests;

/// <summary>The player's settings: a file of their own beside the progress, kept as safely.</summary>
public sealed class SettingsFileTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "arrowkeep-settings-" + Guid.NewGuid().ToString("N"));

    string SettingsPath => Path.Combine(folder, PrefsStore.SettingsFileName);
    string ProgressPath => Path.Combine(folder, PrefsStore.FileName);

    Headless Start() => Headless.Start(new RuntimeOptions { DataDirectory = folder, LogToStderr = false });

    public void Dispose()
    {
        // A test that failed midway may leave its runtime up; it has to close before the folder is
        // deleted, since closing can still write there.
        if (Runtime.IsRunning) Runtime.Current.Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Settings_go_to_their_own_file_at_the_end_of_the_frame_and_come_back_at_the_next_start_without_touching_progress()
    {
        using (var run = Start())
        {
            Prefs.SetInt("Coins", 70);
            run.Step();
            // Taken once the step has written the coins, so that the later comparison shows any
            // rewrite that changes the progress file.
            var progress = File.ReadAllBytes(ProgressPath);
            Prefs.Settings.SetFloat("musicVolume", 0.3f);
            run.Step();
            Assert.True(File.Exists(SettingsPath));
            Assert.False(File.Exists(SettingsPath + ".tmp"));
            Assert.Equal(progress, File.ReadAllBytes(ProgressPath));
            Assert.DoesNotContain("Coins", File.ReadAllText(SettingsPath));
        }
        using (var again = Start())
        {
            Assert.Equal(0.3f, Prefs.Settings.GetFloat("musicVolume"));
            Assert.Equal(70, Prefs.GetInt("Coins"));
            Assert.False(Prefs.HasKey("musicVolume"));
            Assert.Equal(0, again.Runtime.Log.ErrorCount);
        }
    }

    [Fact]
    public void A_settings_save_cut_off_before_its_rename_leaves_the_old_file_whole_and_the_next_start_takes_the_newest()
    {
        using (var run = Start())
        {
            var settings = Prefs.Settings;
            settings.SetInt("sound", 0);
            run.Step();
            settings.SetInt("sound", 1);
            // Stops the save just before the new file takes the old one's place: the old one keeps
            // 0 while the 1 waits in the temporary file.
            settings.Disk!.beforeChange = path => { if (path == SettingsPath) throw new IOException("power cut"); };
            run.Step();
            Assert.True(settings.IsDirty);
            Assert.Contains("\"sound\": 0", File.ReadAllText(SettingsPath));
        }
        using var again = Start();
        // The default of -1 tells a lost key apart from both saved values, 0 and 1.
        Assert.Equal(1, Prefs.Settings.GetInt("sound", -1));
    }

    [Fact]
    public void A_corrupt_settings_file_is_kept_aside_reported_once_and_replaced_by_defaults_while_progress_stays()
    {
        using (Start())
        {
            // No step follows, so it is the disposal at the end of this block that writes the
            // value.
            Prefs.SetInt("LevelReached", 6);
        }
        File.WriteAllText(SettingsPath, "{\"floats\": {\"masterVolume\": ");

        using var run = Start();
        // The broken text names this key but has no value for it, so the default comes back.
        Assert.Equal(1f, Prefs.Settings.GetFloat("masterVolume", 1f));
        Assert.Equal(6, Prefs.GetInt("LevelReached"));
        var error = Assert.Single(run.Runtime.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains(PrefsStore.SettingsFileName, error.Message);
        var kept = Directory.GetFiles(folder, PrefsStore.SettingsFileName + ".unreadable-*").Single();
        Assert.Equal("{\"floats\": {\"masterVolume\": ", File.ReadAllText(kept));
    }
}
