using Arrowkeep.Content.Tables;
using Arrowkeep.Engine;
using Arrowkeep.Game.Fighters.Attacks;
using Arrowkeep.Game.Fighters;
using Arrowkeep.Game.Movement;
using Arrowkeep.Game.Projectiles;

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
        var walker = Require(template, template.GetComponent<Walker>(), nameof(Game.Fighters.Walker));
        Require(template, template.GetComponent<Controller2D>(), nameof(Controller2D));
        var detector = Require(template, template.GetComponent<TargetDetector>(), nameof(TargetDetector));
        Require(template, detector.CheckPoint, $"{nameof(TargetDetector)}.{nameof(detector.CheckPoint)}");
        var animator = Require(template, template.GetComponent<Animator>(), nameof(Animator));
        Require(template, animator.Controller, $"{nameof(Animator)}.{nameof(animator.Controller)}");
        switch (walker.AttackKind)
        {
            case AttackKind.Melee:
                var melee = Require(template, template.GetComponent<MeleeAttack>(), nameof(MeleeAttack));
                Require(template, melee.CheckPoint, $"{nameof(MeleeAttack)}.{nameof(melee.CheckPoint)}");
                break;
            case AttackKind.Ranged:
                var range = Require(template, template.GetComponent<RangedAttack>(), nameof(RangedAttack));
                Require(template, range.CheckPoint, $"{nameof(RangedAttack)}.{nameof(range.CheckPoint)}");
                Require(template, range.FirePoint, $"{nameof(RangedAttack)}.{nameof(range.FirePoint)}");
                Require(template, range.Bullet, $"{nameof(RangedAttack)}.{nameof(range.Bullet)}");
                if (range.AimTarget) Require(template, range.ShootingPoint, $"{nameof(RangedAttack)}.{nameof(range.ShootingPoint)}");
                break;
            case AttackKind.Throw:
                var thrower = Require(template, template.GetComponent<ThrowAttack>(), nameof(ThrowAttack));
                Require(template, thrower.CheckPoint, $"{nameof(ThrowAttack)}.{nameof(thrower.CheckPoint)}");
                Require(template, thrower.ThrowPosition, $"{nameof(ThrowAttack)}.{nameof(thrower.ThrowPosition)}");
                var grenade = Require(template, thrower.Grenade, $"{nameof(ThrowAttack)}.{nameof(thrower.Grenade)}");
                Require(template, grenade.GetComponent<Rigidbody2D>(), $"{nameof(ThrowAttack)}.{nameof(thrower.Grenade)} ({nameof(Rigidbody2D)})");
                break;
        }
    }

    /// <summary>Checks every archer of a level template and the arrow it shoots: the arrow needs its tip and its body.</summary>
    public static void Level(SceneObject template)
    {
        foreach (var archer in template.GetComponentsInChildren<Archer>(includeInactive: true))
        {
            Require(template, archer.AheadDetector, $"{nameof(Archer)}.{nameof(archer.AheadDetector)}");
            Require(template, archer.FirePosition, $"{nameof(Archer)}.{nameof(archer.FirePosition)}");
            var arrow = Require(template, archer.Arrow, $"{nameof(Archer)}.{nameof(archer.Arrow)}").SceneObject;
            Require(arrow, arrow.Transform.Find(ProjectileParts.Head), $"child \"{ProjectileParts.Head}\"");
            Require(arrow, arrow.GetComponent<Rigidbody2D>(), nameof(Rigidbody2D));
        }
    }

    static T Require<T>(SceneObject template, T? reference, string field) where T : class =>
        reference ?? throw new ContentException(Where, $"template \"{template.Name}\"", field, "is missing: the game cannot run without it");
}
