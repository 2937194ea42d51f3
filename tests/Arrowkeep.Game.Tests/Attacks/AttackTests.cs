/*
 * Checks melee and ranged attacks by calling their methods directly and reading the effects: blows
 * on targets, mixed sound level, floating text and projectiles in the scene. Attackers are built
 * inactive, filled in by a callback and then switched on, so each test states just the fields it
 * cares about. Damage is random within a spread, so it is asserted as a range. Melee tests need no
 * frames to pass, while the volley test steps the clock and records a count per frame.
 */
using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Fighters.Attacks;
using Arrowkeep.Game.Projectiles;
using Arrowkeep.Game.Sound;
using Arrowkeep.Game.Tests.Archer;
using Arrowkeep.Game.Tests.Projectiles;

namespace Arrowkeep.Game.Tests.Attacks;

public class AttackTests : ProjectileFixture
{
    const float ToneLevel = 0.2f;

    /// <summary>
    /// Keeps the object inactive while the component is added and authored, so it first becomes
    /// active with its fields already set. Setting them after activation could let it start with
    /// defaults.
    /// </summary>
    static T Attacker<T>(Vector2 at, Action<T> author) where T : Behaviour, new()
    {
        var obj = new SceneObject("attacker");
        obj.Transform.Position = new Vector3(at, 0);
        obj.SetActive(false);
        var attack = obj.AddComponent<T>();
        author(attack);
        obj.SetActive(true);
        return attack;
    }

    static void OpenSound()
    {
        var obj = new SceneObject("sound");
        obj.AddComponent<SoundManager>();
    }

    /// <summary>
    /// Takes the peak of one mixed block of 256 samples. With a clip of constant level, sounds
    /// playing together add up, so the peak divided by that level gives how many there are: two at
    /// 0.2 give 0.4.
    /// </summary>
    float Loudest()
    {
        Span<float> mix = stackalloc float[256];
        Runtime.Mixer.Mix(mix);
        var loudest = 0f;
        foreach (var v in mix) loudest = Math.Max(loudest, Math.Abs(v));
        return loudest;
    }

    /// <summary>
    /// In the third row the scenery is examined as well as the target, giving two sounds, yet the
    /// target is still hurt under a limit of one. Scenery therefore does not use up the limit.
    /// </summary>
    [Theory]
    // targets in reach, scenery on the target layer first, most targets a blow → targets hurt, attack sounds
    [InlineData(3, false, 1, 1, 1)]
    [InlineData(3, false, 2, 2, 2)]
    [InlineData(1, true, 1, 1, 2)]
    public void A_blow_hurts_at_most_its_limit_of_targets_and_sounds_once_for_each_collider_it_examines(int targets, bool sceneryFirst, int limit, int hurt, int sounds)
    {
        OpenSound();
        // Putting the scenery on the character layer lets the attack's mask find it, and creating
        // it before the targets places it ahead of them.
        if (sceneryFirst) Scenery(new Vector2(0.2f, -0.5f), new Vector2(0.6f, 0.5f)).SceneObject.Layer = CharacterLayer;
        var victims = Enumerable.Range(0, targets).Select(i => Target(new Vector2(0.5f + i * 0.1f, 0))).ToList();
        // The clip is far longer than the mixed block and flat throughout, so every sample of the
        // block carries the full level of each sound.
        var tone = new AudioClip("clash", Enumerable.Repeat(ToneLevel, 4000).ToArray());
        var melee = Attacker<MeleeAttack>(Vector2.Zero, m =>
        {
            (m.TargetLayer, m.CheckPoint, m.MaxTargetPerHit, m.CriticalPercent) = (1 << CharacterLayer, m.Transform, limit, 0);
            (m.SoundAttacks, m.SoundAttacksVolume) = ([tone], 1);
        });

        Assert.True(melee.CheckPlayer(false));
        melee.CheckForHit();

        Assert.Equal(hurt, victims.Count(v => v.Blows.Count == 1));
        // With critical hits off, damage stays within a tenth of 20. Take(hurt) also requires that
        // the earliest targets made are the ones struck.
        Assert.All(victims.Take(hurt), v => Assert.InRange(v.Blows[0].Damage, 18, 22));
        Assert.All(victims.Take(hurt), v => Assert.Same(melee.SceneObject, v.Blows[0].Instigator));
        Assert.Equal(sounds * ToneLevel, Loudest(), 3);
    }

    [Fact]
    public void A_critical_blow_shows_red_crit_text_a_unit_over_the_target_and_deals_twice_the_spread_damage()
    {
        var field = FieldFixture.Open(withTexts: true);
        var victim = Target(new Vector2(0.5f, 0.25f));
        var melee = Attacker<MeleeAttack>(Vector2.Zero, m => (m.TargetLayer, m.CheckPoint, m.CriticalPercent) = (1 << CharacterLayer, m.Transform, 100));

        // Twenty blows sample the random spread. Doubling 18 to 22 gives 36 to 44, and the even
        // check shows the doubling comes after rounding to a whole number.
        for (var i = 0; i < 20; i++) melee.CheckForHit();

        Assert.Equal(20, victim.Blows.Count);
        Assert.All(victim.Blows, b => Assert.True(b.Damage is >= 36 and <= 44 && b.Damage % 2 == 0, $"{b.Damage}"));
        var crit = field.Labels().First(l => l.SceneObject.ActiveSelf);
        Assert.Equal(("CRIT!", Color.Red, 30), (crit.Label!.Value, crit.Label.Color, crit.Label.FontSize));
        // The target stands at y = 0.25 and the text one unit higher, at 1.25.
        Assert.Equal(new Vector2(0.5f, 1.25f), crit.CurrentPos);
    }

    [Fact]
    public void The_ranged_attack_aims_at_the_target_nearest_along_the_ground_even_behind()
    {
        Target(new Vector2(3, 0), name: "ahead");
        Target(new Vector2(-2, 2), name: "behind");
        var shot = ShotTemplate();
        Pool(shot);
        var range = Attacker<RangedAttack>(Vector2.Zero, r =>
        {
            (r.EnemyLayer, r.CheckPoint, r.ShootingPoint, r.AimTarget) = (1 << CharacterLayer, r.Transform, r.Transform, true);
            r.Bullet = shot.GetComponent<Projectile>();
        });

        Assert.True(range.CheckPlayer(true));
        range.Shoot(true);

        var fired = Assert.Single(Objects.FindAll<SimpleProjectile>());
        // The expected direction runs from the origin to (-2, 2.5), half a unit above the position
        // of the target behind, which is 2 away along x against 3 for the one ahead. Comparing by
        // distance allows for rounding.
        Assert.True(Vector2.Distance(Vector2.Normalize(new Vector2(-2, 2.5f)), fired.Direction) < 1e-5f);
        Assert.InRange(fired.NewDamage, 27, 33);
        Assert.Same(range.SceneObject, fired.Owner);
    }

    [Fact]
    public void A_volley_of_three_shots_a_fifth_of_a_second_apart_ends_the_attack_1_6_seconds_after_the_first()
    {
        var shot = ShotTemplate();
        // Shots without speed stay where they are fired, so the number in the scene shows how many
        // have left.
        shot.GetComponent<SimpleProjectile>()!.Speed = 0;
        Pool(shot);
        var range = Attacker<RangedAttack>(Vector2.Zero, r =>
        {
            (r.CheckPoint, r.ShootingPoint, r.MultiShoot) = (r.Transform, r.Transform, 3);
            r.Bullet = shot.GetComponent<Projectile>();
        });
        var fired = new List<int>();
        var ended = -1;

        range.Action();
        range.Shoot(false);
        for (var frame = 0; frame < 120; frame++)
        {
            // The count is taken before the step, so index 0 is the state straight after Shoot:
            // the first shot must leave within that call. Later shots at 12 and 24 are 0.2 s apart
            // at sixty frames a second.
            fired.Add(Objects.FindAll<SimpleProjectile>().Count);
            if (ended < 0 && !range.IsAttacking) ended = frame;
            Run.Step();
        }

        Assert.Equal([0, 12, 24], new[] { 1, 2, 3 }.Select(n => fired.IndexOf(n)));
        // 1.6 s at sixty frames a second is frame 96, with one frame of slack either way.
        Assert.InRange(ended, 95, 97);
    }
}
