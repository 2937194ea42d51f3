using Arrowkeep.Content.Tables;
using Arrowkeep.Engine;
using Arrowkeep.Game.Archer;
using Arrowkeep.Game.Enemies;
using Arrowkeep.Game.Enemies.Attacks;
using Arrowkeep.Game.Movement;

namespace Arrowkeep.Content.Checks;

/// <summary>
/// Checks once, as the game starts, that every template has the references the game cannot do without,
/// so a broken template stops the game with one message naming it and the field rather than failing
/// mid-level. Optional references are left alone: the game tests those before use.
/// </summary>
public static class TemplateCheck
{
    /// <summary>What the message gives as the place of a template fault.</summary>
    public const string Where = "content";

    /// <summary>Checks a walking character: its mover, detector, animator and the attack its type names.</summary>
    public static void Walker(SceneObject template)
    {
        var walker = Require(template, template.GetComponent<SmartEnemyGrounded>(), nameof(SmartEnemyGrounded));
        Require(template, template.GetComponent<Controller2D>(), nameof(Controller2D));
        var detector = Require(template, template.GetComponent<CheckTargetHelper>(), nameof(CheckTargetHelper));
        Require(template, detector.checkPoint, $"{nameof(CheckTargetHelper)}.{nameof(detector.checkPoint)}");
        var animator = Require(template, template.GetComponent<Animator>(), nameof(Animator));
        Require(template, animator.Controller, $"{nameof(Animator)}.{nameof(animator.Controller)}");
        switch (walker.attackType)
        {
            case ATTACKTYPE.MELEE:
                var melee = Require(template, template.GetComponent<EnemyMeleeAttack>(), nameof(EnemyMeleeAttack));
                Require(template, melee.checkPoint, $"{nameof(EnemyMeleeAttack)}.{nameof(melee.checkPoint)}");
                break;
            case ATTACKTYPE.RANGE:
                var range = Require(template, template.GetComponent<EnemyRangeAttack>(), nameof(EnemyRangeAttack));
                Require(template, range.checkPoint, $"{nameof(EnemyRangeAttack)}.{nameof(range.checkPoint)}");
                Require(template, range.firePoint, $"{nameof(EnemyRangeAttack)}.{nameof(range.firePoint)}");
                Require(template, range.bullet, $"{nameof(EnemyRangeAttack)}.{nameof(range.bullet)}");
                if (range.aimTarget) Require(template, range.shootingPoint, $"{nameof(EnemyRangeAttack)}.{nameof(range.shootingPoint)}");
                break;
            case ATTACKTYPE.THROW:
                var thrower = Require(template, template.GetComponent<EnemyThrowAttack>(), nameof(EnemyThrowAttack));
                Require(template, thrower.checkPoint, $"{nameof(EnemyThrowAttack)}.{nameof(thrower.checkPoint)}");
                Require(template, thrower.throwPosition, $"{nameof(EnemyThrowAttack)}.{nameof(thrower.throwPosition)}");
                var grenade = Require(template, thrower._Grenade, $"{nameof(EnemyThrowAttack)}.{nameof(thrower._Grenade)}");
                Require(template, grenade.GetComponent<Rigidbody2D>(), $"{nameof(EnemyThrowAttack)}.{nameof(thrower._Grenade)} ({nameof(Rigidbody2D)})");
                break;
        }
    }

    /// <summary>Checks every archer of a level template and the arrow it shoots: the arrow needs its tip and its body.</summary>
    public static void Level(SceneObject template)
    {
        foreach (var archer in template.GetComponentsInChildren<Player_Archer>(includeInactive: true))
        {
            Require(template, archer.checkTargetHelper, $"{nameof(Player_Archer)}.{nameof(archer.checkTargetHelper)}");
            Require(template, archer.firePostion, $"{nameof(Player_Archer)}.{nameof(archer.firePostion)}");
            var arrow = Require(template, archer.arrow, $"{nameof(Player_Archer)}.{nameof(archer.arrow)}").SceneObject;
            Require(arrow, arrow.Transform.Find(ProjectileParts.Head), $"child \"{ProjectileParts.Head}\"");
            Require(arrow, arrow.GetComponent<Rigidbody2D>(), nameof(Rigidbody2D));
        }
    }

    static T Require<T>(SceneObject template, T? reference, string field) where T : class =>
        reference ?? throw new ContentException(Where, $"template \"{template.Name}\"", field, "is missing: the game cannot run without it");
}
