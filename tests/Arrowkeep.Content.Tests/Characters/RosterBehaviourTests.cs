/*
 * Plays single enemies on the first level's field and checks what sets each kind apart. Every test
 * opens the level through OpenLevel, which waits until the game is in its Playing state, then
 * places a walker with Send and steps frames until the behaviour shows. Walkers march toward
 * smaller X, where the player's keep stands, so "ahead" means a lower X. Several tests end by
 * checking that the run logged no errors.
 */
using System.Numerics;
using Arrowkeep.Content.Characters;
using Arrowkeep.Engine;
using Arrowkeep.Game.Combat;
using Arrowkeep.Game.Effects;
using Arrowkeep.Game.Fighters;
using Arrowkeep.Game.Level;

namespace Arrowkeep.Content.Tests.Characters;

/// <summary>The later kinds on the first level's field: how they arrive, summon, die and shrug off effects.</summary>
public class RosterBehaviourTests : ContentTest
{
    WalkerRoster OpenLevel()
    {
        var roster = OpenFirstLevel();
        // The level does not count as playing at once; the check below makes a start that takes
        // longer fail here and not inside a test.
        Run.StepSeconds(1.2);
        Assert.Equal(GameManager.GameState.Playing, GameManager.Instance!.State);
        return roster;
    }

    // Sent with health enough to outlast the archer on the keep, so only its own behaviour is seen.
    static Walker Send(string kind, float x, int health = 100000)
    {
        var walker = Objects.Instantiate(Resources.Load(kind)!, new Vector3(x, -1.5f, 0), Quaternion.Identity).GetComponent<Walker>()!;
        // Health is replaced after cloning and before the next frame, so no shot can land on the
        // kind's own health first.
        walker.Health = health;
        return walker;
    }

    [Fact]
    public void The_skyraider_drops_from_high_under_its_canopy_and_walks_only_once_it_has_landed()
    {
        OpenLevel();
        var raider = Send(WalkerRoster.EnemyParachutist, 3);
        Run.Step();
        var canopy = raider.Transform.Find("canopy")!.SceneObject;
        // Send placed it at -1.5, so a height above 2 after one frame shows that the raider lifted
        // itself to its drop point.
        Assert.True(raider.Transform.Position.Y > 2, $"starts at {raider.Transform.Position.Y}");
        Assert.True(canopy.ActiveSelf);

        var lastY = raider.Transform.Position.Y;
        // Thirty frames are half a second. At 1.7 units a second a frame may sink it by about
        // 0.028, and the lower bound of 0 means it never rises.
        for (var i = 0; i < 30; i++)
        {
            Run.Step();
            // Sinking under the canopy, never faster than its fall speed, and standing still meanwhile.
            Assert.InRange(lastY - raider.Transform.Position.Y, 0, 1.7f / 60 + 1e-3f);
            Assert.NotEqual(FighterState.Walk, raider.State);
            lastY = raider.Transform.Position.Y;
        }
        // Waits at most eight seconds at 60 frames a second; the canopy must be gone by the time
        // it walks.
        Assert.True(Run.StepUntil(() => raider.State == FighterState.Walk, 60 * 8));
        Assert.False(canopy.ActiveSelf);
        var landedX = raider.Transform.Position.X;
        Run.StepSeconds(1);
        Assert.True(raider.Transform.Position.X < landedX - 0.3f, "walks toward the player's keep once down");
        Assert.Equal(0, Run.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void The_shaman_calls_imps_ahead_of_itself_while_it_marches_and_walks_on()
    {
        var roster = OpenLevel();
        var shaman = Send(WalkerRoster.EnemySummoner, 4);
        // The limit is read from the unit's own data, so changing it there does not break the
        // test; a summoner without a limit throws here.
        var max = roster.Unit(WalkerRoster.EnemySummoner).MinionsMax!.Value;

        Assert.True(Run.StepUntil(() => Imps().Count > 0, 60 * 12), "the shaman calls no imp");
        var imp = Imps()[0];
        Assert.True(imp.Transform.Position.X < shaman.Transform.Position.X, "the imp lands ahead of the shaman, toward the player");
        Assert.True(Run.StepUntil(() => shaman.State == FighterState.Walk, 60 * 3), "the shaman marches on after a summon");
        Run.StepSeconds(20);
        // An imp that dies is switched off, so only those still in play count against the limit.
        // At least one must remain after the twenty seconds.
        Assert.InRange(Imps().Count(i => i.SceneObject.ActiveInHierarchy), 1, max);
        Assert.Equal(0, Run.Runtime.Log.ErrorCount);

        // Clones are matched by the start of their name, so a suffix added to it does not matter.
        static List<Walker> Imps() => [.. Objects.FindAll<Walker>().Where(w => w.Name.StartsWith(WalkerRoster.EnemyMinion, StringComparison.Ordinal))];
    }

    [Theory]
    [InlineData(WalkerRoster.EnemySapper, true)]
    [InlineData(WalkerRoster.EnemyMinion, false)]
    public void A_sapper_bursts_apart_and_an_imp_is_gone_at_once_when_they_die(string kind, bool bursts)
    {
        OpenLevel();
        var walker = Send(kind, 3, health: 50);
        Run.StepSeconds(0.5);
        // The damage far exceeds the 50 health, so this one blow kills, and a single frame later
        // the figure must already be off.
        walker.TakeDamage(10000, Vector2.Zero, new Vector2(3, -1), null, BodyPart.None, null);
        Run.Step();

        Assert.False(walker.SceneObject.ActiveSelf, "no body is left lying");
        var blasts = Objects.FindAll<EndWhenParticlesDone>().Count(p => p.Name.StartsWith(FightEffects.BlastName, StringComparison.Ordinal));
        // This cuts both ways: the sapper must leave a blast and the imp must not.
        Assert.Equal(bursts, blasts > 0);
        Assert.Equal(0, Run.Runtime.Log.ErrorCount);
    }

    [Theory]
    [InlineData(WalkerRoster.EnemyFrostguard, WeaponEffectKind.Freeze, StatusEffect.Freeze)]
    [InlineData(WalkerRoster.EnemyBogman, WeaponEffectKind.Poison, StatusEffect.Poison)]
    [InlineData(WalkerRoster.EnemyMelee, WeaponEffectKind.Freeze, StatusEffect.Freeze)]
    [InlineData(WalkerRoster.EnemyMelee, WeaponEffectKind.Poison, StatusEffect.Poison)]
    public void Only_the_kind_that_resists_an_effect_shrugs_it_off(string kind, WeaponEffectKind effect, StatusEffect status)
    {
        OpenLevel();
        var walker = Send(kind, 3);
        Run.StepSeconds(0.5);
        // One point of damage against 100000 health keeps the walker alive, so a missing status
        // can only come from resistance.
        walker.TakeDamage(1, Vector2.Zero, new Vector2(3, -1), null, BodyPart.None, new WeaponEffect { EffectType = effect });
        Run.Step();

        // The melee kind is the control: both effects must stick to it, which shows that the blow
        // does carry them.
        var resists = kind != WalkerRoster.EnemyMelee;
        Assert.Equal(!resists, walker.StatusEffect == status);
    }
}
