/*
 * Checks how the level table is read from levels.json, turned into a LevelSetup template, and
 * refused when it is wrong. Loading finds faults within the file itself; building the template
 * then resolves enemy names through FindEnemy, so an unknown name surfaces only at that second
 * stage. Broken files are made by editing one small valid text and writing it to the scratch
 * folder, and each fault must name the file and, where there is one, the entry and field.
 */
using Arrowkeep.Content.Characters;
using Arrowkeep.Content.Tables;
using Arrowkeep.Engine;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.SavedProgress;

namespace Arrowkeep.Content.Tests;

public class LevelTableTests : ContentTest
{
    static readonly string[] roster = WalkerRoster.EnemyKinds;
    /// <summary>
    /// One bare template for each enemy kind, keyed by its name, so tests can tell by identity
    /// which one a group received.
    /// </summary>
    readonly Dictionary<string, SceneObject> enemies = roster.ToDictionary(n => n, SceneObject.CreateTemplate);

    /// <summary>
    /// Gives null for an unknown name, which BuildTemplate reports as a content error.
    /// </summary>
    SceneObject? FindEnemy(string name) => enemies.GetValueOrDefault(name);

    /// <summary>
    /// The smallest valid table. The broken cases cut or replace exact pieces of this text, spaces
    /// included; if its spelling changes, a Replace may find nothing and leave the table valid.
    /// </summary>
    const string OneGroup = """{ "levels": [ { "level": 1, "waves": [ { "enemySpawns": [ { "enemy": "Grunt" } ] } ] } ] }""";

    [Fact]
    public void The_shipped_table_loads_and_serves_each_level()
    {
        var table = LevelTable.Load(ContentFolder.Data());
        Assert.Equal(Enumerable.Range(1, 50), table.Levels.Select(l => l.Level!.Value));

        // Cleared first, so that the check below proves that instantiating the template registers
        // the new setup.
        LevelSetup.Instance = null;
        var setup = Objects.Instantiate(table.BuildTemplate(FindEnemy)).GetComponent<LevelSetup>()!;
        Assert.Same(setup, LevelSetup.Instance);
        for (var level = 1; level <= 50; level++)
        {
            // The setup picks its level from Progress at each call, so one instance can serve all
            // 50 levels.
            Progress.LevelPlaying = level;
            Assert.NotEmpty(setup.GetLevelWave()!);
            Assert.True(setup.GetGivenMana() > 0);
            Assert.All(setup.GetLevelWave()!.SelectMany(w => w.EnemySpawns), g => Assert.Contains(g.Enemy, enemies.Values));
        }
        // Progress is static, so the level is set back to 1 instead of staying at 50 for later
        // tests.
        Progress.LevelPlaying = 1;
    }

    [Fact]
    public void Numbers_left_out_take_the_games_defaults()
    {
        var template = LevelTable.Load(Write("levels.json", OneGroup)).BuildTemplate(FindEnemy);
        var entry = template.GetComponent<LevelSetup>()!.LevelWaves.Single();
        Assert.Equal((1000, 1), (entry.GivenMana, entry.EnemyFortressLevel));
        var wave = entry.Waves.Single();
        var group = wave.EnemySpawns.Single();
        Assert.Equal((3f, 3f, 5, 1f), (wave.Wait, group.Wait, group.Count, group.Rate));
        Assert.Same(enemies["Grunt"], group.Enemy);
    }

    /// <summary>
    /// The table's text and the start of the expected message. Unknown fields, wrong kinds and bad
    /// JSON carry a line number; faults in a value, such as a count of 0 or a repeated level, do
    /// not. Levels 1 and 3 make two entries, so they must be numbered 1 to 2 and level 2 is
    /// reported missing. The wait of 1e39 exceeds the largest float, and its expected text stops
    /// before the printed number.
    /// </summary>
    public static TheoryData<string, string> BrokenFiles => new()
    {
        { OneGroup.Replace("\"enemy\": \"Grunt\"", "\"enemy\": \"Grunt\", \"count\": 0"),
          "levels.json: level entry 1, wave 1, group 1, field \"count\": must be 1 or more, not 0" },
        { OneGroup.Replace("\"enemy\": \"Grunt\"", "\"enemy\": \"Grunt\", \"rate\": -1"),
          "levels.json: level entry 1, wave 1, group 1, field \"rate\": must be 0 to 3600 seconds, not -1" },
        { OneGroup.Replace("\"enemy\": \"Grunt\"", "\"enemy\": \"Grunt\", \"numberEnemies\": 4"),
          "levels.json (line 1): level entry 1, wave 1, group 1, field \"numberEnemies\": is not a field of this table (misspelt?)" },
        { OneGroup.Replace("\"level\": 1,", "\"level\": 1, \"mana\": \"lots\","),
          "levels.json (line 1): level entry 1, field \"mana\": has a value of the wrong kind" },
        { OneGroup.Replace("\"enemy\": \"Grunt\"", "\"wait\": 2"),
          "levels.json: level entry 1, wave 1, group 1, field \"enemy\": is missing: name the enemy's template" },
        { OneGroup.Replace("\"level\": 1, ", ""),
          "levels.json: level entry 1, field \"level\": is missing" },
        { OneGroup.Replace("[ { \"level\": 1", "[ { \"level\": 1, \"waves\": [ { \"enemySpawns\": [ { \"enemy\": \"Grunt\" } ] } ] }, { \"level\": 1"),
          "levels.json: level entry 2, field \"level\": level 1 is already described by level entry 1" },
        { """{ "levels": [] }""", "levels.json: top level, field \"levels\": is empty" },
        { OneGroup.Replace("[ { \"level\": 1", "[ { \"level\": 1, \"waves\": [ { \"enemySpawns\": [ { \"enemy\": \"Grunt\" } ] } ] }, { \"level\": 3"),
          "levels.json: level entry 2, field \"level\": is 3, but the 2 levels must be numbered 1 to 2 without gaps (level 2 is missing)" },
        { OneGroup.Replace("\"enemy\": \"Grunt\"", "\"enemy\": \"Swordsman\""),
          "levels.json: level entry 1, wave 1, group 1, field \"enemy\": Swordsman is a soldier of the player, not an enemy" },
        { OneGroup.Replace("{ \"enemySpawns\"", "{ \"wait\": 1e39, \"enemySpawns\""),
          "levels.json: level entry 1, wave 1, field \"wait\": must be 0 to 3600 seconds, not" },
        { "{ \"levels\": [ { \"level\": 1,\n  \"waves\": [ ",
          "levels.json (line 2): level entry 1, wave 1: is not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_table_gives_one_message_naming_file_entry_and_field(string json, string expected)
    {
        var e = Assert.Throws<ContentException>(() => LevelTable.Load(Write("levels.json", json)));
        // Only the start is compared, because some messages go on with details that the cases
        // leave out.
        Assert.StartsWith(expected, e.Message);
    }

    [Fact]
    public void An_enemy_without_a_template_is_named_with_its_place()
    {
        // The misspelt name passes loading, unlike a player's soldier, which is refused there; the
        // fault appears when the template is looked up.
        var table = LevelTable.Load(Write("levels.json", OneGroup.Replace("Grunt", "Gruntt")));
        var e = Assert.Throws<ContentException>(() => table.BuildTemplate(FindEnemy));
        Assert.Equal("levels.json: level entry 1, wave 1, group 1, field \"enemy\": there is no enemy template named \"Gruntt\"", e.Message);
    }

    /// <summary>
    /// Reading a pipe without a writer would block, and /dev/zero never ends. The load runs on
    /// another thread with a ten-second limit, so a loader that tried to read either would fail the
    /// test instead of hanging it.
    /// </summary>
    [Theory]
    [InlineData("pipe")]
    [InlineData("link to a device")]
    public async Task Only_a_plain_file_is_read(string kind)
    {
        var path = Path.Combine(Folder, LevelTable.FileName);
        if (kind == "pipe") Assert.True(Command.Run("mkfifo", path));
        else File.CreateSymbolicLink(path, "/dev/zero");
        var e = await Assert.ThrowsAsync<ContentException>(() => Task.Run(() => LevelTable.Load(Folder)).WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.StartsWith("levels.json: the file: cannot be read (it is a", e.Message);
    }

    [Fact]
    public void A_missing_file_is_reported_by_name()
    {
        var e = Assert.Throws<ContentException>(() => LevelTable.Load(Folder));
        Assert.StartsWith("levels.json: the file: cannot be read", e.Message);
    }
}
