namespace Arrowkeep.Engine.Tests;

public sealed class PrefsTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "arrowkeep-prefs-" + Guid.NewGuid().ToString("N"));
    readonly LogBook log = new() { WriteToStderr = false };

    string FilePath => Path.Combine(folder, PrefsStore.FileName);

    PrefsStore Open() => new(folder, log);

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Values_of_each_type_survive_a_restart_and_keys_are_shared_across_types()
    {
        var store = Open();
        store.SetInt("Coins", 120);
        store.SetFloat("Volume", 0.25f);
        store.SetString("Name", "keep");
        store.SetInt("Name", 3); // a key holds one value, whatever its type
        store.Save();

        var again = Open();
        Assert.Equal(120, again.GetInt("Coins"));
        Assert.Equal(0.25f, again.GetFloat("Volume"));
        Assert.Equal(3, again.GetInt("Name"));
        Assert.Equal("none", again.GetString("Name", "none"));
        Assert.Equal(-1, again.GetInt("Missing", -1));

        again.DeleteKey("Coins");
        Assert.False(again.HasKey("Coins"));
        again.DeleteAll();
        again.Save();
        Assert.False(Open().HasKey("Volume"));
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void A_save_cut_off_before_its_rename_leaves_the_old_file_whole()
    {
        var store = Open();
        store.SetInt("LevelReached", 4);
        store.Save();

        store.SetInt("LevelReached", 5);
        store.SetString("Big", new string('x', 100_000));
        store.beforeReplace = () => throw new IOException("power cut");
        store.Save();
        Assert.True(store.IsDirty);
        Assert.True(File.Exists(FilePath + ".tmp"));

        var afterCrash = Open();
        Assert.Equal(4, afterCrash.GetInt("LevelReached"));
        Assert.False(afterCrash.HasKey("Big"));

        store.beforeReplace = null;
        store.Save();
        var afterSave = Open();
        Assert.Equal(5, afterSave.GetInt("LevelReached"));
        Assert.Equal(100_000, afterSave.GetString("Big").Length);
    }

    [Fact]
    public void A_corrupt_file_is_kept_aside_reported_once_and_the_game_starts_from_defaults()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, "{\"ints\": {\"Coins\": 12");

        var store = Open();

        Assert.Equal(0, store.GetInt("Coins"));
        Assert.Equal(1, log.ErrorCount);
        Assert.Contains(PrefsStore.FileName, log.Entries.Single().Message);
        var kept = Directory.GetFiles(folder, PrefsStore.FileName + ".unreadable-*").Single();
        Assert.Equal("{\"ints\": {\"Coins\": 12", File.ReadAllText(kept));
    }

    [Fact]
    public void A_corrupt_file_with_a_good_earlier_copy_goes_on_from_that_copy()
    {
        var store = Open();
        store.SetInt("Coins", 10);
        store.Save();
        store.SetInt("Coins", 20);
        store.Save(); // the file with 10 is now the last good copy
        File.WriteAllText(FilePath, "garbage");

        var recovered = Open();
        Assert.Equal(10, recovered.GetInt("Coins"));
        Assert.Equal(1, log.ErrorCount);
        Assert.Contains("last good copy", log.Entries.Single().Message);
    }
}
