using System.Numerics;
using Arrowkeep.Content.Characters;
using Arrowkeep.Engine;
using Arrowkeep.Game.Camera;
using Arrowkeep.Game.Fighters;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.Purchase;

namespace Arrowkeep.Content.Stress;

/// <summary>
/// A dense front for the stress scene: soldiers on the left of the field's middle, enemies on the right,
/// melee and ranged kinds in turn, so every attack's queries, the shots and the animators all run. They
/// are made all but undying, so the front holds for the whole measurement. A front too long for the
/// field's ground is packed closer, so every character stands on it instead of falling off its ends.
/// </summary>
public static class StressFront
{
    /// <summary>Width of field one character of a side takes up in the front.</summary>
    const float SpacingPerCharacter = 0.04f;
    const float MinimumHalfWidth = 2f;
    const float GroundProbeHeight = 50f, GroundProbeLength = 100f;
    /// <summary>Step of the walk out from the middle that finds where the ground ends.</summary>
    const float GroundSearchStep = 0.25f;
    const int Undying = 1_000_000_000;

    static readonly string[] soldiers = [WalkerRoster.SoldierMelee, WalkerRoster.SoldierRanged];
    static readonly string[] enemies = [WalkerRoster.EnemyMelee, WalkerRoster.EnemyRanged];

    /// <summary>The stress scene's level has opened and play has begun: the front can be placed.</summary>
    public static bool LevelStarted => GameManager.Instance is { State: GameManager.GameState.Playing };

    public static readonly string[] MeleeSoldiers = [WalkerRoster.SoldierMelee], MeleeEnemies = [WalkerRoster.EnemyMelee];

    /// <summary>
    /// Places <paramref name="count"/> characters, half a side, and pans the camera to them; the kinds
    /// of each side take turns (by default a melee and a ranged kind). The level's own waves are held
    /// back, so the front is all that fights on the field and a frame's cost is the front's.
    /// </summary>
    public static List<Fighter> Spawn(int count, string[]? soldierKinds = null, string[]? enemyKinds = null)
    {
        WaveSpawner.Instance?.StopAllTasks();
        var soldiers = soldierKinds ?? StressFront.soldiers;
        var enemies = enemyKinds ?? StressFront.enemies;
        var left = SoldierSpawnPoint.Instance?.Transform.Position.X ?? 0f;
        var right = WaveSpawner.Instance?.SpawnPosition.X ?? left + 20f;
        var centre = (left + right) / 2;
        var perSide = (count + 1) / 2;
        var halfWidth = GroundEitherSide(centre, MathF.Max(MinimumHalfWidth, perSide * SpacingPerCharacter));
        var placed = new List<Fighter>(count);
        for (var i = 0; i < count; i++)
        {
            var soldier = i % 2 == 0;
            var rank = i / 2;
            var kinds = soldier ? soldiers : enemies;
            var offset = halfWidth * (rank + 0.5f) / perSide;
            var x = soldier ? centre - offset : centre + offset;
            var template = Resources.Load(kinds[rank % kinds.Length]) ?? throw new InvalidOperationException($"no {kinds[rank % kinds.Length]} template");
            var character = Objects.Instantiate(template, new Vector3(x, GroundAt(x) ?? 0f, 0), Quaternion.Identity);
            placed.Add(character.GetComponent<Fighter>()!);
        }
        Objects.FindAll<CameraController>().FirstOrDefault()?.PanTo(centre);
        return placed;
    }

    /// <summary>
    /// Once their first frame has set their health, the characters stop dying. Their full health rises
    /// with it, so their health bars stay bars instead of running off the screen.
    /// </summary>
    public static void MakeUndying(List<Fighter> fighters)
    {
        foreach (var fighter in fighters) fighter.Health = fighter.CurrentHealth = Undying;
    }

    /// <summary>
    /// The front has closed up: nobody in it is still walking towards the other side. A large front's
    /// back ranks march for hundreds of frames first, and a marching character costs more a frame than a
    /// fighting one, so a front is measured only once it has closed.
    /// </summary>
    public static bool HasClosed(List<Fighter> fighters)
    {
        foreach (var fighter in fighters)
            if (fighter.State == FighterState.Walk) return false;
        return true;
    }

    /// <summary>The half width wanted, or less where the ground ends sooner on either side of the middle.</summary>
    static float GroundEitherSide(float centre, float wanted)
    {
        var reach = 0f;
        while (reach < wanted && GroundAt(centre - reach - GroundSearchStep) != null && GroundAt(centre + reach + GroundSearchStep) != null)
            reach += GroundSearchStep;
        return MathF.Max(MathF.Min(reach, wanted), MinimumHalfWidth);
    }

    static float? GroundAt(float x)
    {
        var hit = Physics2D.Raycast(new Vector2(x, GroundProbeHeight), -Vector2.UnitY, GroundProbeLength, GameManager.Instance?.LayerGround ?? LayerMask.Everything);
        return hit ? hit.Point.Y + WaveSpawner.SpawnLift.Y : null;
    }
}
