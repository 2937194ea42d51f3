/*
 * Loads altered copies of the shipped unit table and checks both what a good table gives and how a
 * bad one is refused. Each test replaces or drops text in the shipped JSON, writes the result with
 * Write and loads it through UnitTable.Load. The good copy goes on into a WalkerRoster, whose
 * templates and offers must carry the changed numbers; the bad ones must end in a ContentException
 * whose message points at the mistake. Since the edits are plain text replacements, the tests
 * depend on the spacing and field order of the shipped file.
 */
using Arrowkeep.Content.Characters;
using Arrowkeep.Content.Tables;
using Arrowkeep.Game.Fighters.Attacks;
using Arrowkeep.Game.Fighters;

namespace Arrowkeep.Content.Tests;

public class UnitTableTests : ContentTest
{
    /// <summary>
    /// Read once and never changed: Replace returns a new string, so each case starts from the same
    /// text.
    /// </summary>
    static readonly string shipped = File.ReadAllText(Path.Combine(ContentFolder.Data(), UnitTable.FileName));

    [Fact]
    public void The_templates_take_their_numbers_from_the_table()
    {
        // The changed values differ from the shipped ones, so a template with numbers of its own,
        // not read from the table, would fail here.
        var table = UnitTable.Load(Write(UnitTable.FileName, shipped.Replace("\"health\": 320", "\"health\": 333").Replace("\"price\": 250", "\"price\": 260")));
        var roster = new WalkerRoster(table);

        var brute = roster.Find(WalkerRoster.EnemyHeavy)!;
        Assert.Equal(333, brute.GetComponent<Walker>()!.Health);
        Assert.Equal(table[WalkerRoster.EnemyHeavy].Damage!.Value, (int)brute.GetComponent<MeleeAttack>()!.DealDamage);
        var coins = brute.GetComponent<CoinReward>()!;
        // The template's upper bound is one more than the table's: coinsMax 25 becomes 26, while
        // the lower bound of 15 is taken as it is.
        Assert.Equal((15, 26), (coins.CoinGiveMin, coins.CoinGiveMax));
        Assert.Equal(260, roster.Offers.Single(o => o.Name == WalkerRoster.SoldierRanged).Price);

        // Each soldier kind has its own upgrade parameters, shared by its template and its button.
        foreach (var kind in WalkerRoster.SoldierKinds)
        {
            // Must be the same object, not an equal one: the shop raises the level on it, and the
            // template and the offer both have to see that.
            var upgrades = roster.Find(kind)!.GetComponent<Walker>()!.UpgradedCharacterID!;
            Assert.Same(upgrades, roster.Offers.Single(o => o.Name == kind).Kind);
            Assert.Equal((kind, table[kind].UnlockLevel!.Value, table[kind].Upgrades!.Count), (upgrades.ID, upgrades.UnlockAtLevel, upgrades.UpgradeSteps.Length));
        }
        // The table has a single damage field for a step; for a ranged kind it lands in the range
        // step and leaves the melee step at 0.
        var crossbow = roster.Upgrades(WalkerRoster.SoldierRanged).UpgradeSteps[0];
        Assert.Equal((260, 2, 0), (crossbow.Price, crossbow.RangeDamageStep, crossbow.MeleeDamageStep));
    }

    /// <summary>
    /// Each row holds the text to find, its replacement and the start of the expected message.
    /// Entries and upgrades are counted from 1 in the messages. The rows cover misspelt, missing
    /// and misplaced fields, numbers out of range, unknown or repeated names, and rules that tie
    /// one field to another, such as a burrow entry needing entrySeconds. A row may stop short of
    /// the message's end: 1e39 is too large for a float, and its row leaves out how the value is
    /// printed.
    /// </summary>
    public static TheoryData<string, string, string> BrokenTables => new()
    {
        { "\"health\": 320", "\"helth\": 320", "units.json (line 11): unit entry 2, field \"helth\": is not a field of this table (misspelt?)" },
        { "\"health\": 320, ", "", "units.json: unit entry 2 (Brute), field \"health\": is missing" },
        { "\"speed\": 0.8", "\"speed\": 0", "units.json: unit entry 2 (Brute), field \"speed\": must be more than 0, not 0" },
        { "\"coinsMax\": 25", "\"coinsMax\": 12", "units.json: unit entry 2 (Brute), field \"coinsMax\": must be 15 or more, not 12" },
        { "\"coinsMax\": 25", "\"coinsMax\": 2147483647", "units.json: unit entry 2 (Brute), field \"coinsMax\": must be 1000000 or less, not 2147483647" },
        { "\"speed\": 0.8", "\"speed\": 1e39", "units.json: unit entry 2 (Brute), field \"speed\": must be more than 0, not" },
        { "\"coinsMax\": 25", "\"coinsMax\": 25, \"price\": 5", "units.json: unit entry 2 (Brute), field \"price\": is only for soldiers" },
        { "\"name\": \"Brute\"", "\"name\": \"Ogre\"", "units.json: unit entry 2 (Ogre), field \"name\": is not a kind of the game" },
        { "\"name\": \"Brute\"", "\"name\": \"Grunt\"", "units.json: unit entry 2 (Grunt), field \"name\": Grunt is already described by unit entry 1" },
        { "{ \"price\": 220, \"health\": 8", "{ \"health\": 8", "units.json: unit entry 6 (Swordsman), upgrade 2, field \"price\": is missing" },
        { "\"unlockLevel\": 3,", "", "units.json: unit entry 7 (Crossbowman), field \"unlockLevel\": is missing" },
        { "\"voice\": \"brute\"", "\"voice\": \"ogre\"", "units.json: unit entry 2 (Brute), field \"voice\": names no voice of the game" },
        { "\"name\": \"Grunt\",    \"attack\": \"melee\",", "\"name\": \"Grunt\",", "units.json: unit entry 1 (Grunt), field \"attack\": is missing (melee, ranged, throw)" },
        { "\"death\": \"blowUp\", \"health\": 90", "\"death\": \"explode\", \"health\": 90", "units.json: unit entry 8 (Sapper), field \"death\": \"explode\" is not one of normal, destroy, blowUp" },
        { "\"minion\": \"Imp\"", "\"minion\": \"Swordsman\"", "units.json: unit entry 9 (Shaman), field \"minion\": \"Swordsman\" is not an enemy kind of the game" },
        { "\"minion\": \"Imp\", \"minionsMax\": 3,", "\"minion\": \"Imp\",", "units.json: unit entry 9 (Shaman), field \"minionsMax\": is missing" },
        { "\"resists\": [\"freeze\"]", "\"resists\": [\"fire\"]", "units.json: unit entry 12 (Frostguard), field \"resists\": \"fire\" is not one of poison, freeze" },
        { "\"entry\": \"burrow\", \"entrySeconds\": 1.2,", "\"entry\": \"burrow\",", "units.json: unit entry 5 (Burrower), field \"entrySeconds\": is missing" },
        { "\"name\": \"Grunt\",    \"attack\": \"melee\",", "\"name\": \"Grunt\",    \"attack\": \"melee\", \"effect\": \"poison\",", "units.json: unit entry 1 (Grunt), field \"effect\": is only for soldiers" },
        { "\"effect\": \"poison\", \"effectSeconds\": 4,", "\"effect\": \"poison\",", "units.json: unit entry 18 (Poisoner), field \"effectSeconds\": is missing" },
        { "\"health\": 100, \"damage\": 30,", "\"health\": 100,", "units.json: archer, field \"damage\": is missing" },
        { "{ \"price\": 220, \"damage\": 3 }", "{ \"price\": 220, \"critical\": 1 }", "units.json: archer, upgrade 1, field \"critical\": is not for the archer" },
        { "{ \"price\": 220, \"damage\": 3 }", "{ \"price\": 220, \"health\": 10 }", "units.json: archer, upgrade 1, field \"health\": is not for the archer" },
        { "{ \"price\": 260, \"damage\": 3 }", "{ \"price\": -1 }", "units.json: archer, upgrade 2, field \"price\": must be 0 or more, not -1" },
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void A_broken_table_gives_one_message_naming_file_entry_and_field(string find, string replace, string expected)
    {
        // Without this, a row whose text had gone from the shipped file would replace nothing, and
        // the table would load with no hint that the row itself is out of date.
        Assert.Contains(find, shipped);
        var e = Assert.Throws<ContentException>(() => UnitTable.Load(Write(UnitTable.FileName, shipped.Replace(find, replace))));
        Assert.StartsWith(expected, e.Message);
    }

    [Fact]
    public void A_kind_left_out_of_the_table_is_named()
    {
        // Drops whole lines, so it needs the Burrower's entry to sit on one line of its own;
        // spread over several, the rest would be left behind as broken JSON. The quotes keep lines
        // that merely contain the word.
        var withoutBurrower = string.Join('\n', shipped.Split('\n').Where(l => !l.Contains("\"Burrower\"", StringComparison.Ordinal)));
        var e = Assert.Throws<ContentException>(() => UnitTable.Load(Write(UnitTable.FileName, withoutBurrower)));
        Assert.Equal("units.json: top level, field \"units\": has no entry for Burrower", e.Message);
    }
}
