/*
 * Starts level 1 for real, adds three soldiers and lets the fight run by itself, with screenshots
 * on the way. Nothing steers the walkers, so damage on both layers at the end is the proof that
 * they met.
 */
using System.Numerics;
using Arrowkeep.Content.Characters;
using Arrowkeep.Content.SceneBuilders;
using Arrowkeep.Content.Tables;
using Arrowkeep.Engine;
using Arrowkeep.Game.Fighters;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.SavedProgress;

namespace Arrowkeep.Raylib.Tests;

/// <summary>Level 1 with soldiers sent out: both sides walk the sloped ground, meet and fight.</summary>
[Collection(WindowFixture.Collection)]
public class SkirmishWindowTests(WindowFixture window)
{
    [WindowFact]
    public void Soldiers_and_enemies_walk_the_field_of_level_1_meet_and_fight()
    {
        var folder = Directory.CreateTempSubdirectory("arrowkeep-skirmish");
        window.InstallGame();
        // Set before the scene loads, so that the scene starts as level 1.
        Progress.LevelPlaying = 1;
        Scenes.Load(SceneNames.Playing);
        window.RunUntil(() => GameManager.Instance?.State == GameManager.GameState.Playing);
        foreach (var (kind, x) in new[] { (WalkerRoster.SoldierMelee, -4.2f), (WalkerRoster.SoldierRanged, -5f), (WalkerRoster.SoldierMelee, -5.6f) })
            Objects.Instantiate(Resources.Load(kind)!, new Vector3(x, -2.2f, 0), Euler.FromDegrees(0, 180, 0));
        Time.TimeScale = 2;

        var shots = new List<string>();
        var start = Time.Now;
        // Times count from start, not from the previous shot: the last is taken 20 after it,
        // measured by Time.Now, which TimeScale makes run at double speed.
        foreach (var at in new[] { 6f, 12f, 20f })
        {
            window.RunUntil(() => Time.Now >= start + at);
            var path = Path.Combine(folder.FullName, $"skirmish-{at:00}s.png");
            window.Host.Screenshots.TakeNext(path);
            window.RunFrames(1);
            shots.Add(path);
        }

        // Walkers switched off by now are included, so one that was beaten still counts as hurt.
        var walkers = Objects.FindAll<Walker>(includeInactive: true);
        Assert.Contains(walkers, w => w.SceneObject.Layer == 9 && w.CurrentHealth < w.Health);
        Assert.Contains(walkers, w => w.SceneObject.Layer == 10 && w.CurrentHealth < w.Health);
        // A frame with hardly anything in it would compress to a much smaller PNG.
        Assert.All(shots, p => Assert.True(new FileInfo(p).Length > 10_000, p));
        Assert.Equal(0, window.Runtime.Log.ErrorCount);
    }
}
