using System.Numerics;
using Arrowkeep.Content.Field;
using Arrowkeep.Engine;
using Arrowkeep.Game.Archer;
using Arrowkeep.Game.Enemies;
using Arrowkeep.Game.Enemies.Attacks;
using Arrowkeep.Game.Movement;

namespace Arrowkeep.Content.Characters;

/// <summary>
/// The walking characters of both sides, built on the humanoid: a swordsman and a shooter for each
/// side and the enemies' bomber, with the effects, shots and bomb they need, which the play scene's pool
/// must hold. One set per game: its templates belong to it.
/// </summary>
public sealed class WalkerRoster
{
    public const string EnemyMelee = "Grunt", EnemyRanged = "Slinger", EnemyThrower = "Bomber";
    public const string SoldierMelee = "Swordsman", SoldierRanged = "Crossbowman";

    public static readonly string[] Kinds = [EnemyMelee, EnemyRanged, EnemyThrower, SoldierMelee, SoldierRanged];

    const int SortingLayer = 10;
    static readonly Vector2 BodySize = new(0.5f, 1.8f);
    /// <summary>Chest height, a little ahead of the body (the rig faces left, so ahead is −x).</summary>
    static readonly Vector3 ChestAhead = new(-0.3f, 1.15f, 0);

    readonly Dictionary<string, SceneObject> kinds = [];

    public WalkerRoster()
    {
        var effects = FightEffects.BuildAll();
        (HitSpark, BloodPuddle, FrozenBurst, DisablePuff) = (effects[0], effects[1], effects[2], effects[3]);
        ShotImpact = ShotTemplates.Impact();
        EnemyShot = ShotTemplates.Shot("EnemyShot", FieldLayers.Player, Color.FromHex("#7a2a22"), ShotImpact);
        SoldierShot = ShotTemplates.Shot("SoldierShot", FieldLayers.Enemy, Color.FromHex("#c9d2db"), ShotImpact);
        Bomb = ShotTemplates.Bomb(DisablePuff);

        var raider = new HumanoidLook("raider", Color.FromHex("#b0412e"), Color.FromHex("#4a3a2a"), Color.FromHex("#6b4a2f"));
        var slinger = new HumanoidLook("slinger", Color.FromHex("#4f8a3c"), Color.FromHex("#3e3424"), Color.FromHex("#5c4a2a"));
        var bomber = new HumanoidLook("bomber", Color.FromHex("#3c3c46"), Color.FromHex("#2a2a30"), Color.FromHex("#7a2a22"));
        var soldier = new HumanoidLook("soldier", Color.FromHex("#3f6fb5"), Color.FromHex("#3b3b4f"), Color.FromHex("#9aa5b1"));
        var archer = new HumanoidLook("crossbowman", Color.FromHex("#2f8f8a"), Color.FromHex("#3b3b4f"), Color.FromHex("#9aa5b1"));

        Add(Melee(Walker(EnemyMelee, raider, enemy: true, ATTACKTYPE.MELEE, health: 120)));
        Add(Ranged(Walker(EnemyRanged, slinger, enemy: true, ATTACKTYPE.RANGE, health: 80), EnemyShot));
        Add(Thrower(Walker(EnemyThrower, bomber, enemy: true, ATTACKTYPE.THROW, health: 90)));
        Add(Melee(Walker(SoldierMelee, soldier, enemy: false, ATTACKTYPE.MELEE, health: 140)));
        Add(Ranged(Walker(SoldierRanged, archer, enemy: false, ATTACKTYPE.RANGE, health: 90), SoldierShot));
    }

    public SceneObject HitSpark { get; }
    public SceneObject BloodPuddle { get; }
    public SceneObject FrozenBurst { get; }
    public SceneObject DisablePuff { get; }
    public SceneObject ShotImpact { get; }
    public SceneObject EnemyShot { get; }
    public SceneObject SoldierShot { get; }
    public SceneObject Bomb { get; }

    /// <summary>What the play scene's pool must hold, with how many clones of each.</summary>
    public (SceneObject Template, int Count)[] Pooled =>
        [(HitSpark, 12), (BloodPuddle, 16), (FrozenBurst, 4), (DisablePuff, 8), (ShotImpact, 8), (EnemyShot, 12), (SoldierShot, 12)];

    /// <summary>The kind of that name, or none.</summary>
    public SceneObject? Find(string name) => kinds.GetValueOrDefault(name);

    void Add(SceneObject template) => kinds[template.Name] = template;

    SceneObject Walker(string name, HumanoidLook look, bool enemy, ATTACKTYPE attack, int health)
    {
        var root = HumanoidRig.Build(name, look, SortingLayer, armed: attack == ATTACKTYPE.MELEE);
        root.Layer = enemy ? FieldLayers.Enemy : FieldLayers.Player;
        if (!enemy) root.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        var box = root.AddComponent<BoxCollider2D>();
        (box.Size, box.Offset) = (BodySize, new Vector2(0, BodySize.Y / 2));
        root.AddComponent<Controller2D>().collisionMask = FieldLayers.GroundMask;

        var chest = new SceneObject("chest", root.Transform).Transform;
        chest.LocalPosition = ChestAhead;
        var detector = root.AddComponent<CheckTargetHelper>();
        (detector.checkPoint, detector.targetLayer, detector.detectDistance, detector.width, detector.numberLineCheck) = (chest, OtherSide(enemy), 3.5f, 1.6f, 4);

        var walker = root.AddComponent<SmartEnemyGrounded>();
        (walker.attackType, walker.startBehavior, walker.health) = (attack, enemy ? STARTBEHAVIOR.WALK_LEFT : STARTBEHAVIOR.WALK_RIGHT, health);
        (walker.walkSpeed, walker.gravity, walker.delayChasePlayerWhenDetect) = (1.1f, 35, 0.6f);
        (walker.hitFX, walker.bloodPuddleFX, walker.dieFrozenFX, walker.disableFX) = (HitSpark, BloodPuddle, FrozenBurst, DisablePuff);
        walker.healthBarOffset = new Vector2(0, 2.2f);
        return root;
    }

    static int OtherSide(bool enemy) => 1 << (enemy ? FieldLayers.Player : FieldLayers.Enemy);

    static bool IsEnemy(SceneObject walker) => walker.Layer == FieldLayers.Enemy;

    static Transform Chest(SceneObject walker) => walker.Transform.Find("chest")!;

    SceneObject Melee(SceneObject walker)
    {
        var melee = walker.AddComponent<EnemyMeleeAttack>();
        var reach = new SceneObject("reach", walker.Transform).Transform;
        reach.LocalPosition = new Vector3(-0.55f, 0.9f, 0);
        (melee.checkPoint, melee.targetLayer, melee.radiusCheck, melee.dealDamage, melee.meleeRate) = (reach, OtherSide(IsEnemy(walker)), 0.5f, 20, 1.1f);
        melee.MeleeObj = walker.Transform.Find(HumanoidRig.WeaponSlot)!.SceneObject;
        return walker;
    }

    static SceneObject Ranged(SceneObject walker, SceneObject shot)
    {
        var range = walker.AddComponent<EnemyRangeAttack>();
        var muzzle = new SceneObject("muzzle", walker.Transform).Transform;
        muzzle.LocalPosition = new Vector3(-0.5f, 1.2f, 0);
        (range.checkPoint, range.shootingPoint, range.firePoint) = (Chest(walker), muzzle, muzzle);
        (range.enemyLayer, range.detectDistance, range.damage, range.shootingRate) = (OtherSide(IsEnemy(walker)), 3.2f, 15, 1.6f);
        range.bullet = shot.GetComponent<Projectile>();
        walker.GetComponent<CheckTargetHelper>()!.detectDistance = 3;
        return walker;
    }

    SceneObject Thrower(SceneObject walker)
    {
        var thrower = walker.AddComponent<EnemyThrowAttack>();
        var hand = new SceneObject("hand", walker.Transform).Transform;
        hand.LocalPosition = new Vector3(-0.3f, 1.6f, 0);
        (thrower.checkPoint, thrower.throwPosition, thrower._Grenade) = (Chest(walker), hand, Bomb);
        (thrower.targetPlayer, thrower.radiusDetectPlayer, thrower.throwRate) = (OtherSide(true), 4.2f, 2.5f);
        return walker;
    }
}
