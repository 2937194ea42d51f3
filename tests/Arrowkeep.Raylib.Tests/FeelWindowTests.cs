using System.Numerics;
using Arrowkeep.Content.Characters;
using Arrowkeep.Content.SceneBuilders;
using Arrowkeep.Content.Tables;
using Arrowkeep.Engine;
using Arrowkeep.Game.Combat;
using Arrowkeep.Game.Effects;
using Arrowkeep.Game.Fighters;
using Arrowkeep.Game.Interface;
using Arrowkeep.Game.Keeps;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.Projectiles;
using Arrowkeep.Game.SavedProgress;

namespace Arrowkeep.Raylib.Tests;

/// <summary>
/// Level 1 with three raiders in front of the keep, one frozen, one poisoned and one struck, while the
/// player's keep shakes and coins fly to the counter, then an arrow in flight with its trail: pictures of
/// both in the system's temp folder.
/// </summary>
[Collection(WindowFixture.Collection)]
public class FeelWindowTests(WindowFixture window)
{
    [WindowFact]
    public void A_frozen_a_poisoned_and_a_struck_raider_show_their_state_while_the_keep_shakes_and_coins_fly()
    {
        _ = window.Runtime;
        if (window.Runtime.Scenes.IndexOf(SceneNames.Playing) < 0) GameScenes.Install(LevelTable.Load(ContentFolder.Data()));
        Progress.LevelPlaying = 1;
        Progress.ScreenShake = true;
        Scenes.Load(SceneNames.Playing);
        window.RunUntil(() => GameManager.Instance?.State == GameManager.GameState.Playing);

        // An arrow half way along its arc, with the trail of its last few metres behind it.
        window.RunUntil(() => Objects.FindAll<ArrowProjectile>().Any(a => a.Trail is { IsEmitting: true, ParticleCount: > 15 } && a.Transform.Position.X > -2));
        var arrowPath = Path.Combine(Path.GetTempPath(), "arrowkeep-arrow.png");
        window.Host.Screenshots.TakeNext(arrowPath);
        window.RunFrames(1);
        Assert.True(new FileInfo(arrowPath).Length > 10_000);
        var raiders = new[] { -4.5f, -3.3f, -2.1f }.Select(x =>
            Objects.Instantiate(Resources.Load(WalkerRoster.EnemyMelee)!, new Vector3(x, -2.2f, 0), Quaternion.Identity).GetComponent<Walker>()!).ToArray();
        window.RunFrames(2);
        foreach (var r in raiders) r.Health = r.CurrentHealth = 100000;
        raiders[0].Freeze(30, null);
        raiders[1].Poison(0, 30, null);
        window.RunFrames(20);

        var keep = Objects.FindAll<Fortress>().First(f => f.Side == Side.Player);
        var rest = keep.StartingPos;
        keep.TakeDamage(1, Vector2.Zero, Vector2.Zero, null, BodyPart.None, null);
        raiders[2].TakeDamage(1, Vector2.Zero, Vector2.Zero, null, BodyPart.None, null);
        CoinFlight.Instance!.Launch(raiders[1].Transform.Position + new Vector3(0, 1, 0));
        // Inside the flash of the blow, a tenth of a second long: one frame, however slow the machine
        // (a frame counts at most a tenth of a second of game time).
        var path = Path.Combine(Path.GetTempPath(), "arrowkeep-feel.png");
        window.Host.Screenshots.TakeNext(path);
        window.RunFrames(1);
        Assert.Equal(FighterLook.Look.Struck, raiders[2].GetComponent<FighterLook>()!.Current);
        Assert.NotEqual(rest.X, keep.Transform.Position.X);
        Assert.True(CoinFlight.Instance.InFlight > 0);

        Assert.Equal(FighterLook.Look.Frozen, raiders[0].GetComponent<FighterLook>()!.Current);
        Assert.Equal(FighterLook.Look.Poisoned, raiders[1].GetComponent<FighterLook>()!.Current);
        Assert.True(new FileInfo(path).Length > 10_000);
        Assert.Equal(0, window.Runtime.Log.ErrorCount);

    }
}
