/*
 * Drives PrefsStore against a real temporary folder, through damaged files, failing writes,
 * planted links and a second store on the same folder. Open stands for a start of the game: it
 * disposes the stores before it and builds a new one, so a test writes or breaks files, opens
 * again, then checks values, files left behind and errors logged. Faults come from the
 * Disk.beforeChange hook, which can throw before a path is changed, or from real obstacles put in
 * the folder. The stores share one log, so error counts run on across the restarts within a test.
 */
using System.Runtime.Versioning;

namespace Arrowkeep.Engine.Tests;

[SupportedOSPlatform("linux")]
public sealed class PrefsTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "arrowkeep-prefs-" + Guid.NewGuid().ToString("N"));
    readonly LogBook log = new() { WriteToStderr = false };
    readonly List<PrefsStore> opened = [];

    string FilePath => Path.Combine(folder, PrefsStore.FileName);

    /// <summary>A store on the folder, as the next start of the game sees it: the one before lets go first.</summary>
    PrefsStore Open(Func<double>? clock = null)
    {
        // Without this the earlier store would still hold the folder and the new one would come up
        // read-only.
        CloseAll();
        var store = new PrefsStore(folder, log, clock);
        opened.Add(store);
        return store;
    }

    /// <summary>A good save holding the coins, with an earlier good copy beside it.</summary>
    void Saved(int coins)
    {
        var store = Open();
        // It takes two saves, because the second one turns the first into the .bak copy: Saved(20)
        // leaves 20 in the file and 19 in the copy.
        store.SetInt("Coins", coins - 1);
        store.Save();
        store.SetInt("Coins", coins);
        store.Save();
    }

    void CloseAll()
    {
        foreach (var s in opened) s.Dispose();
        // Emptying the list keeps a later call from disposing the same stores again, and lets a
        // test expect a single entry after Open.
        opened.Clear();
    }

    public void Dispose()
    {
        CloseAll();
        // A test that stops between planting the "data folder is a file" fault and undoing it
        // leaves a plain file at this path, hence the second branch.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        else if (File.Exists(folder)) File.Delete(folder);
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
        // The integer 3 replaced the string under this key, so a read as a string finds nothing
        // and gives the default.
        Assert.Equal("none", again.GetString("Name", "none"));
        Assert.Equal(-1, again.GetInt("Missing", -1));

        again.DeleteKey("Coins");
        Assert.False(again.HasKey("Coins"));
        again.DeleteAll();
        again.Save();
        // Volume was on disk before DeleteAll, so its absence after one more start shows that the
        // deletion itself was written.
        Assert.False(Open().HasKey("Volume"));
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void A_save_cut_off_before_its_rename_is_taken_up_at_the_next_start_and_a_torn_one_is_dropped()
    {
        var store = Open();
        store.SetInt("LevelReached", 4);
        store.Save();

        store.SetInt("LevelReached", 5);
        store.SetString("Big", new string('x', 100_000));
        // The hook throws only for the final path, so the temporary file gets written in full and
        // the step that would put it in place fails.
        store.Disk!.beforeChange = path => { if (path == FilePath) throw new IOException("power cut"); };
        store.Save();
        Assert.True(store.IsDirty);
        Assert.True(File.Exists(FilePath + ".tmp"));
        // The game ends with the fault still there: its last try fails the same way.

        var afterCrash = Open();
        // The main file still holds 4; the 5 can only have come from the temporary file.
        Assert.Equal(5, afterCrash.GetInt("LevelReached"));
        Assert.Equal(100_000, afterCrash.GetString("Big").Length);
        afterCrash.Save();
        Assert.False(File.Exists(FilePath + ".tmp"));

        // The closing braces are missing, so this does not parse. The 9 must not be seen, and the
        // 5 in the main file stands.
        File.WriteAllText(FilePath + ".tmp", "{\"ints\": {\"LevelReached\": 9");
        var afterTornSave = Open();
        Assert.Equal(5, afterTornSave.GetInt("LevelReached"));
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.Equal(1, log.ErrorCount); // the cut-off save, nothing at the starts
    }

    [Fact]
    public void A_corrupt_file_is_kept_aside_reported_once_and_the_game_starts_from_defaults()
    {
        // No store has run yet, so the test has to make the folder before it can write into it.
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, "{\"ints\": {\"Coins\": 12");

        var store = Open();

        Assert.Equal(0, store.GetInt("Coins"));
        Assert.Equal(1, log.ErrorCount);
        Assert.Contains(PrefsStore.FileName, log.Entries.Single().Message);
        // Single fails on none or on several, so exactly one file was set aside; the next check
        // shows that its text is unchanged.
        var kept = Directory.GetFiles(folder, PrefsStore.FileName + ".unreadable-*").Single();
        Assert.Equal("{\"ints\": {\"Coins\": 12", File.ReadAllText(kept));
    }

    [Fact]
    public void A_corrupt_file_with_a_good_earlier_copy_goes_on_from_that_copy()
    {
        Saved(20); // the file with 19 is now the last good copy
        File.WriteAllText(FilePath, "garbage");

        var recovered = Open();
        Assert.Equal(19, recovered.GetInt("Coins"));
        Assert.Equal(1, log.ErrorCount);
        Assert.Contains("last good copy", log.Entries.Single().Message);
    }

    [Fact]
    public void An_unreadable_save_in_a_folder_that_cannot_be_written_starts_from_the_good_copy()
    {
        Saved(20);
        File.WriteAllText(FilePath, "garbage");
        PrefsStore store;
        using (new UnwritableFolder(folder))
        {
            store = Open();
            // No value was set, yet this save tries to write and fails: a store that started from
            // the copy has something to save. That failure is the second error counted below.
            store.Save();
        }

        Assert.Equal(19, store.GetInt("Coins"));
        Assert.Equal(2, log.ErrorCount); // the unreadable file, then the save that could not be written
        Assert.Contains("could not move it aside", log.Entries.First().Message);
        Assert.NotNull(store.SaveProblem);
    }

    [Theory]
    [InlineData("link to a device")]
    [InlineData("pipe")]
    [InlineData("too large")]
    public async Task Only_a_plain_file_of_sane_size_is_read(string kind)
    {
        Saved(20);
        // Only the main file goes. The copy with 19 stays, and that is the value each case must
        // fall back to.
        File.Delete(FilePath);
        switch (kind)
        {
            // Reading this device never reaches an end, just as opening a pipe with no writer
            // waits for one.
            case "link to a device": File.CreateSymbolicLink(FilePath, "/dev/zero"); break;
            case "pipe": Assert.True(Command.Run("mkfifo", FilePath)); break;
            default:
                // The length is set one byte above the limit without writing any content.
                using (var big = File.Create(FilePath)) big.SetLength(RegularFile.DefaultLimit + 1);
                break;
        }

        // Opening on another thread with a ten second limit turns a read that hangs into a failed
        // test instead of a stalled run.
        var store = await Task.Run(() => Open()).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(19, store.GetInt("Coins"));
        Assert.Contains(PrefsStore.FileName, log.Entries.Single().Message);
    }

    [Fact]
    public void A_save_with_a_byte_order_mark_is_read()
    {
        Directory.CreateDirectory(folder);
        // The first three bytes are the UTF-8 byte order mark, which has to be skipped before the
        // JSON is parsed.
        File.WriteAllBytes(FilePath, [0xEF, 0xBB, 0xBF, .. "{\"ints\": {\"Coins\": 12}}"u8]);
        Assert.Equal(12, Open().GetInt("Coins"));
        Assert.Equal(0, log.ErrorCount);
    }

    public static TheoryData<string> Faults => ["temporary file is a folder", "save is a folder", "copy is a folder", "data folder is a file"];

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_failing_save_is_said_once_retried_after_a_pause_and_written_once_the_fault_is_gone(string fault)
    {
        Saved(20);
        var now = 0.0;
        // The store reads time from this variable, so the loops below pass ten seconds each
        // without waiting.
        var store = Open(() => now);
        var attempts = 0;
        // Each try to save announces a change to the folder itself once, so counting that path
        // counts tries. The hook does not throw here; the planted obstacle makes the save fail.
        store.Disk!.beforeChange = path => { if (path == folder) attempts++; };
        var (place, undo) = Plant(fault);

        store.SetInt("Coins", 30);
        for (var frame = 0; frame < 600; frame++, now += 1.0 / 60) store.SaveWhenDue();

        // Ten seconds of frames: a try at 0, 1, 3 and 7 s, one line in the log.
        Assert.Equal(4, attempts);
        Assert.Equal(1, log.ErrorCount);
        Assert.NotNull(store.SaveProblem);
        // Where the obstacle does not stand in the way of the main file, that file must still hold
        // the last good save.
        if (place != FilePath && place != folder) Assert.Equal(20, Coins(FilePath));
        // Either number is a whole earlier save: 19 if the try failed before refreshing the copy,
        // 20 if after.
        if (place != FilePath + ".bak" && place != folder) Assert.InRange(Coins(FilePath + ".bak"), 19, 20);

        undo();
        // The clock goes on from 10 to 20 s. The pauses so far were 1, 2 and 4 s, so another
        // doubling puts the next try at 15 s, within this loop.
        for (var frame = 0; frame < 600; frame++, now += 1.0 / 60) store.SaveWhenDue();
        Assert.Null(store.SaveProblem);
        Assert.Equal(1, log.ErrorCount);
        Assert.Equal(30, Open().GetInt("Coins"));
    }

    /// <summary>
    /// Reads the file directly, without a store that could repair it or fall back, and throws the
    /// reported problem if it cannot be read.
    /// </summary>
    static int Coins(string path) => PrefsFile.TryRead(path, out var data, out var problem) ? data.Ints["Coins"] : throw new IOException(problem);

    (string Place, Action Undo) Plant(string fault)
    {
        var place = fault switch
        {
            "temporary file is a folder" => FilePath + ".tmp",
            "save is a folder" => FilePath,
            "copy is a folder" => FilePath + ".bak",
            _ => folder,
        };
        // This lies beside the folder, not in it, because the folder itself may be what gets
        // moved.
        var aside = folder + ".aside";
        if (place == folder)
        {
            Directory.Move(folder, aside);
            File.WriteAllText(folder, "");
            return (place, () => { File.Delete(folder); Directory.Move(aside, folder); });
        }
        if (File.Exists(place)) File.Move(place, aside);
        // The inner folder keeps the obstacle from being empty, so neither a rename over it nor a
        // plain delete can clear it.
        Directory.CreateDirectory(Path.Combine(place, "inside"));
        return (place, () =>
        {
            Directory.Delete(place, recursive: true);
            if (File.Exists(aside)) File.Move(aside, place);
        });
    }

    [Fact]
    public void A_full_disk_while_copying_aside_leaves_the_save_and_its_copy_whole()
    {
        Saved(20);
        var store = Open();
        // The copy is written under this temporary name first. Failing there stops the save before
        // either good file is replaced, so they stay at 20 and 19.
        store.Disk!.beforeChange = path => { if (path.EndsWith(".bak.tmp", StringComparison.Ordinal)) throw new IOException("No space left on device"); };
        store.SetInt("Coins", 30);
        store.Save();

        Assert.Equal((20, 19), (Coins(FilePath), Coins(FilePath + ".bak")));
    }

    [Fact]
    public void A_read_only_save_does_not_make_its_copy_read_only_and_planted_links_are_not_written_through()
    {
        Saved(20);
        File.SetUnixFileMode(FilePath, UnixFileMode.UserRead);
        var outside = Path.Combine(Path.GetTempPath(), "arrowkeep-outside-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(outside, "not the game's");
        try
        {
            File.Delete(FilePath + ".bak");
            File.CreateSymbolicLink(FilePath + ".bak", outside);
            File.CreateSymbolicLink(FilePath + ".tmp", outside);
            var store = Open();
            store.SetInt("Coins", 30);
            store.Save();
            // A second save makes the store replace the copy that the first one made from the
            // read-only file.
            store.SetInt("Coins", 40);
            store.Save();

            Assert.Equal("not the game's", File.ReadAllText(outside));
            // A null target means the copy is now a plain file and no longer the planted link.
            Assert.Null(new FileInfo(FilePath + ".bak").LinkTarget);
            Assert.True(File.GetUnixFileMode(FilePath + ".bak").HasFlag(UnixFileMode.UserWrite));
            Assert.Equal(40, Open().GetInt("Coins"));
        }
        finally
        {
            File.Delete(outside);
        }
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_says_so_and_saves_nothing_until_the_first_is_gone()
    {
        Saved(20);
        // Saved leaves its store open; it has to let go so that the first store below can take the
        // folder. Both are built directly because Open would close the first.
        CloseAll();
        var first = new PrefsStore(folder, log);
        var second = new PrefsStore(folder, log);
        try
        {
            Assert.False(first.IsReadOnly);
            Assert.True(second.IsReadOnly);
            Assert.Contains("another copy", second.SaveProblem);
            Assert.Equal(20, second.GetInt("Coins"));
            second.SetInt("Coins", 999);
            second.Save();
            first.SetInt("Coins", 25);
            first.Save();
        }
        finally
        {
            // The second store goes while the first still holds the folder, so its 999 has no
            // chance to be written on the way out.
            second.Dispose();
            first.Dispose();
        }
        Assert.Equal(25, Open().GetInt("Coins"));
        Assert.False(opened.Single().IsReadOnly);
        Assert.Equal(0, log.ErrorCount);
    }
}
