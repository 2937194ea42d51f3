/*
 * Tests two attacks that place things in the world: a summoner that looks for ground to put
 * minions on, and a bomb that bursts on landing. Summon tests share a builder that lays the
 * ground, makes a minion template and runs one frame before handing over the summoner. Results are
 * read by searching the scene for minions, or from the blows that targets record.
 */
using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Fighters.Attacks;
using Arrowkeep.Game.Projectiles;
using Arrowkeep.Game.Tests.Archer;
using Arrowkeep.Game.Tests.Projectiles;

namespace Arrowkeep.Game.Tests.Attacks;

public class SummonAndBombTests : ProjectileFixture
{
    /// <summary>
    /// An empty marker that lets FindAll count and locate the summoned copies.
    /// </summary>
    sealed class Minion : Behaviour;

    SummonAttack Summoner(Vector2 at, bool groundAhead)
    {
        // Ground only from x = 2.5 on: half the landing strip ahead of the summoner is a gap.
        Scenery(new Vector2(groundAhead ? 2.5f : -50, -1), new Vector2(50, 0));
        var minion = SceneObject.CreateTemplate("minion");
        minion.AddComponent<Minion>();
        var obj = new SceneObject("summoner");
        obj.Transform.Position = new Vector3(at, 0);
        var summoner = obj.AddComponent<SummonAttack>();
        summoner.Minion = minion;
        summoner.LayerAsGround = 1 << GroundLayer;
        Run.Step();
        return summoner;
    }

    [Fact]
    public void A_summon_over_a_gap_tries_a_new_spot_every_tenth_of_a_second_until_it_lands_on_ground()
    {
        var summoner = Summoner(new Vector2(0, 0.5f), groundAhead: true);

        var frames = 0;
        summoner.CallMinion(true);
        while (Objects.FindAll<Minion>().Count == 0 && frames < 600)
        {
            // A summon still looking for a spot blocks another, so this must hold on every frame
            // until the minion appears.
            Assert.False(summoner.CanCallMinion());
            Run.Step();
            frames++;
        }

        var minion = Assert.Single(Objects.FindAll<Minion>()).Transform.Position;
        // Ground starts at x = 2.5 with its top at y = 0, so a valid spot lies no further left
        // than that, and the minion is placed 0.1 above the surface.
        Assert.InRange(minion.X, 2.5f, 3);
        Assert.Equal(0.1f, minion.Y, 4);
        // A tenth of a second is six frames, so a success on a retry falls on a multiple of six.
        Assert.Equal(0, frames % 6);
        // Guards the test itself: if the random sequence changed and the first spot hit ground, no
        // retry would be exercised.
        Assert.True(frames > 0, "with this seed the first spot should lie over the gap");
    }

    [Fact]
    public void A_summoner_at_its_cap_cannot_summon_until_one_of_its_minions_is_gone()
    {
        var summoner = Summoner(Vector2.Zero, groundAhead: false);
        // With no delay the minions appear within CallMinion, so the count can be checked without
        // running frames.
        summoner.DelayCallMin = summoner.DelayCallMax = 0;
        for (var i = 0; i < 3; i++) summoner.CallMinion(false);

        Assert.Equal(3, summoner.NumberEnemyLive());
        Assert.False(summoner.CanCallMinion());
        // Deactivating a minion is enough to free its place; it need not be destroyed.
        Objects.FindAll<Minion>()[1].SceneObject.SetActive(false);
        Assert.True(summoner.CanCallMinion());
        Assert.All(Objects.FindAll<Minion>(), m => Assert.InRange(m.Transform.Position.X, -3, -1));
    }

    [Fact]
    public void A_bomb_bursts_where_it_lands_and_hurts_each_target_within_its_radius_once()
    {
        Scenery(new Vector2(-20, -1), new Vector2(20, 0));
        var near = Target(new Vector2(3.5f, 1));
        // A second collider on the same target could be found separately by the burst, so the
        // single recorded blow proves that damage is given per target and not per collider.
        near.SceneObject.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
        var far = Target(new Vector2(7, 1));
        var template = SceneObject.CreateTemplate("bomb");
        template.AddComponent<CircleCollider2D>().IsTrigger = true;
        template.AddComponent<Rigidbody2D>();
        var burst = template.AddComponent<BombBurst>();
        (burst.BurstOnLayers, burst.DamageLayers, burst.Radius) = (1 << GroundLayer, 1 << CharacterLayer, 1.5f);
        var bomb = Objects.Instantiate(template, new Vector3(0, 3, 0), Quaternion.Identity);
        bomb.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(3, 0);

        // The bomb switching itself off marks the burst, and the limit of 300 frames fails the
        // test if it never lands.
        Assert.True(Run.StepUntil(() => !bomb.ActiveSelf, 300));

        Assert.Equal(40, Assert.Single(near.Blows).Damage);
        Assert.Empty(far.Blows);
    }
}
