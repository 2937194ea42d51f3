using System.Diagnostics;
using Arrowkeep.Content.SceneBuilders;
using Arrowkeep.Content.Tables;
using Arrowkeep.Engine;
using Arrowkeep.Game.Autoplay;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.SavedProgress;

namespace Arrowkeep;

/// <summary>
/// --campaign: plays levels in order, headless with autoplay, on one fresh progress store kept in memory,
/// and between levels lets the autoplay shopper spend the coins. Prints one JSON line per level and a
/// summary; succeeds only when every level is won. A slice that starts past level 1 starts on a store
/// prepared as the campaign would have left it: the levels before passed, and their foes' coins spent.
/// </summary>
internal static class CampaignRun
{
    /// <summary>A level still undecided after this many game seconds counts as lost.</summary>
    public const double LevelTimeLimit = 900;

    public static int Run(LaunchOptions options, LevelTable levels, UnitTable units)
    {
        var (from, to) = (options.CampaignFrom ?? 1, options.CampaignTo ?? levels.Levels.Count);
        if (to > levels.Levels.Count || from > to)
        {
            Console.Error.WriteLine($"Arrowkeep: --from {from} --to {to}, but {LevelTable.FileName} has levels 1 to {levels.Levels.Count}");
            return Boot.BadContent;
        }
        var wall = Stopwatch.StartNew();
        using var runtime = Runtime.Create(new RuntimeOptions { Seed = options.Seed });
        // Nobody sees the campaign's pictures.
        runtime.ShowNothing();
        var roster = GameScenes.Install(levels, units);
        AutoPlayer.Add();
        var shopper = new AutoShopper(roster.ShopKinds);
        Prepare(from, levels, units, shopper);
        var (won, stars, seconds) = (0, 0, 0.0);
        for (var level = from; level <= to; level++)
        {
            var play = Play(runtime, level);
            shopper.Spend();
            Console.WriteLine(JsonLine.Write(json =>
            {
                json.WriteNumber("level", level);
                json.WriteString("result", play.Result);
                json.WriteNumber("stars", play.Stars);
                json.WriteNumber("seconds", Math.Round(play.Seconds, 3));
                json.WriteNumber("coinsEarned", play.Coins);
                json.WriteNumber("upgradesBought", shopper.Bought);
                json.WriteNumber("soldiersBought", play.Soldiers);
                json.WriteNumber("enemiesSent", play.Sent);
                json.WriteNumber("enemies", play.Enemies);
            }));
            if (play.Result == "Success") won++;
            (stars, seconds) = (stars + play.Stars, seconds + play.Seconds);
        }
        var levelsPlayed = to - from + 1;
        Console.WriteLine(JsonLine.Write(json =>
        {
            json.WriteNumber("levelsWon", won);
            json.WriteNumber("levels", levelsPlayed);
            json.WriteNumber("stars", stars);
            json.WriteNumber("seconds", Math.Round(seconds, 1));
            json.WriteNumber("wallSeconds", Math.Round(wall.Elapsed.TotalSeconds, 1));
        }));
        return won == levelsPlayed && runtime.Log.ErrorCount == 0 ? 0 : 1;
    }

    sealed record Outcome(string Result, int Stars, double Seconds, int Coins, int Soldiers, int Sent, int Enemies);

    // Opens the level and runs frames until it is decided and its panel has counted the stars.
    static Outcome Play(Runtime runtime, int level)
    {
        var previous = GameManager.Instance;
        Progress.LevelPlaying = level;
        Scenes.Load(SceneNames.Playing);
        while (GameManager.Instance == previous) runtime.RunFrame(Headless.FrameTime);
        var start = Time.NowPrecise;
        double? decidedAt = null;
        while (Time.NowPrecise - start < LevelTimeLimit)
        {
            runtime.RunFrame(Headless.FrameTime);
            if (decidedAt == null && Boot.LevelDecided()) decidedAt = Time.NowPrecise;
            if (Time.NowPrecise >= decidedAt + Boot.EndShow) break;
        }
        var seconds = (decidedAt ?? Time.NowPrecise) - start;
        var spawner = WaveSpawner.Instance;
        var manager = LevelManager.Instance;
        return new Outcome(RunReport.Result(), GameManager.Instance?.LevelStarGot ?? 0, seconds, manager?.CoinsEarned ?? 0,
            manager?.SoldiersBought ?? 0, spawner?.CurrentSpawn ?? 0, spawner?.TotalEnemy ?? 0);
    }

    // The levels before the slice count as passed, and the coins their foes pay on average are spent.
    static void Prepare(int from, LevelTable levels, UnitTable units, AutoShopper shopper)
    {
        if (from == 1) return;
        Progress.LevelPass = from - 1;
        var coins = levels.Levels.Where(l => l.Level < from)
            .SelectMany(l => l.Waves!).SelectMany(w => w.EnemySpawns!)
            .Sum(g => (g.Count ?? 1) * (units[g.Enemy!].CoinsMin!.Value + units[g.Enemy!].CoinsMax!.Value) / 2);
        Progress.SavedCoins += coins;
        shopper.Spend();
    }
}
