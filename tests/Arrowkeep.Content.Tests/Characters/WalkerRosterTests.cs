/*
 * Puts the walking characters into the real first level on a headless runtime and checks that
 * their animation events resolve, that they fight, and that spawning and knockback work. The scene
 * tests clear the singletons, choose level 1, install the content and load the play scene, in that
 * order, then place walkers by hand and step the game. They judge the outcome by health, state and
 * position, and finish by requiring that no error was logged.
 */
using System.Numerics;
using Arrowkeep.Content.Characters;
using Arrowkeep.Content.SceneBuilders;
using Arrowkeep.Content.Tables;
using Arrowkeep.Engine;
using Arrowkeep.Game.Combat;
using Arrowkeep.Game.Fighters;
using Arrowkeep.Game.Keeps;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.SavedProgress;

namespace Arrowkeep.Content.Tests.Characters;

public class WalkerRosterTests : ContentTest
{
    [Fact]
    public void Every_attack_clip_calls_an_operation_of_the_walking_character()
    {
        var events = HumanoidClips.Controller.Clips.SelectMany(c => c.Events).Select(e => e.Method).ToList();

        // The comparison is exact and ordered, so adding, dropping or reordering a clip event
        // fails here. The lookup after it finds a method by name and accepts it only if it is
        // public and takes no parameters.
        Assert.Equal(["AnimMeleeAttackStart", "AnimMeleeAttackEnd", "AnimShoot", "AnimThrow", "AnimCallMinion"], events);
        Assert.All(events, e => Assert.NotNull(typeof(Walker).GetMethod(e, Type.EmptyTypes)));
    }

    /// <summary>
    /// An empty soldier kind places no soldier: the enemy must then reach the player's keep and
    /// damage it. With a soldier, an exchange of blows is enough.
    /// </summary>
    [Theory]
    [InlineData(WalkerRoster.SoldierMelee, WalkerRoster.EnemyMelee)]
    [InlineData(WalkerRoster.SoldierRanged, WalkerRoster.EnemyRanged)]
    [InlineData(WalkerRoster.SoldierMelee, WalkerRoster.EnemyThrower)]
    [InlineData("", WalkerRoster.EnemyThrower)]
    [InlineData("", WalkerRoster.EnemyRanged)]
    [InlineData(WalkerRoster.SoldierMelee, WalkerRoster.EnemyHeavy)]
    [InlineData(WalkerRoster.SoldierRanged, WalkerRoster.EnemyBurrower)]
    public void On_level_1_soldiers_and_enemies_walk_to_each_other_and_fight_and_enemies_alone_hurt_the_keep(string soldierKind, string enemyKind)
    {
        ForgetSingletons();
        Progress.LevelPlaying = 1;
        GameScenes.Install(LevelTable.Load(ContentFolder.Data()));
        Scenes.Load(SceneNames.Playing);
        // The state is not checked until 1.2 seconds have been stepped, and walkers are placed
        // only once it is Playing.
        Run.StepSeconds(1.2);
        Assert.Equal(GameManager.GameState.Playing, GameManager.Instance!.State);

        var enemy = Objects.Instantiate(Resources.Load(enemyKind)!, new Vector3(2, -1.5f, 0), Quaternion.Identity).GetComponent<Walker>()!;
        var keep = Objects.FindAll<Fortress>().Single(f => f.Side == Side.Player);
        if (soldierKind == "")
        {
            Assert.True(Run.StepUntil(() => keep.CurrentHealth < keep.MaxHealth, 60 * 40));
        }
        else
        {
            var soldier = Objects.Instantiate(Resources.Load(soldierKind)!, new Vector3(-3, -2, 0), Euler.FromDegrees(0, 180, 0)).GetComponent<Walker>()!;
            // && binds tighter than ||, so the wait ends when both are hurt or when either has
            // died, within 2400 steps. A walker that kills its opponent without a scratch
            // therefore also passes.
            Assert.True(Run.StepUntil(() => soldier.CurrentHealth < soldier.Health && enemy.CurrentHealth < enemy.Health || soldier.IsDead || enemy.IsDead, 60 * 40));
        }
        Assert.Equal(0, Run.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void The_burrower_climbs_out_of_the_ground_before_it_walks_and_the_brute_is_pushed_back_by_a_hit()
    {
        ForgetSingletons();
        Progress.LevelPlaying = 1;
        GameScenes.Install(LevelTable.Load(ContentFolder.Data()));
        Scenes.Load(SceneNames.Playing);
        Run.StepSeconds(1.2);

        var burrower = Objects.Instantiate(Resources.Load(WalkerRoster.EnemyBurrower)!, new Vector3(3, -1.5f, 0), Quaternion.Identity).GetComponent<Walker>()!;
        // A single step catches the burrower while it is still spawning; a longer wait could run
        // into the walk.
        Run.Step();
        Assert.Equal(FighterState.Spawning, burrower.State);
        Assert.Equal(HumanoidClips.Spawn, burrower.GetComponent<Animator>()!.CurrentState?.Name);
        var start = burrower.Transform.Position.X;
        Run.StepSeconds(2);
        Assert.Equal(FighterState.Walk, burrower.State);
        // Enemies walk toward lower X. From a start at 3 the burrower must be left of 2.7, so the
        // climb has to end early enough to leave time for walking.
        Assert.True(burrower.Transform.Position.X < start - 0.3f);

        var brute = Objects.Instantiate(Resources.Load(WalkerRoster.EnemyHeavy)!, new Vector3(1, -1.5f, 0), Quaternion.Identity).GetComponent<Walker>()!;
        Run.StepSeconds(0.5);
        var before = brute.Transform.Position.X;
        // The push points to positive X, against the walk, so a gain of more than 0.1 cannot come
        // from the brute's own steps.
        brute.TakeDamage(10, new Vector2(6, 0), new Vector2(before, -1), null, BodyPart.None, null);
        Run.StepSeconds(0.1);
        Assert.True(brute.Transform.Position.X > before + 0.1f, $"pushed from {before} to {brute.Transform.Position.X}");
        Assert.Equal(0, Run.Runtime.Log.ErrorCount);
    }
}
