using System.Numerics;
using Arrowkeep.Content.Field;
using Arrowkeep.Content.Interface;
using Arrowkeep.Content.Sound;
using Arrowkeep.Content.Tables;
using Arrowkeep.Engine;
using Arrowkeep.Game.Combat;
using Arrowkeep.Game.Fighters.Attacks;
using Arrowkeep.Game.Fighters;
using Arrowkeep.Game.Movement;
using Arrowkeep.Game.Projectiles;
using Arrowkeep.Game.Shop;

namespace Arrowkeep.Content.Characters;

/// <summary>
/// The walking characters of both sides, built on the humanoid with their numbers from the units table:
/// the enemies' grunt, brute (knocked back by hits), slinger, bomber and burrower (climbs out of the
/// ground), the player's swordsman and crossbowman with their upgrade parameters, and the effects, shots
/// and bomb they need, which the play scene's pool must hold. One set per game: its templates belong to it.
/// </summary>
public sealed class WalkerRoster
{
    public const string EnemyMelee = "Grunt", EnemyHeavy = "Brute", EnemyRanged = "Slinger", EnemyThrower = "Bomber", EnemyBurrower = "Burrower";
    public const string SoldierMelee = "Swordsman", SoldierRanged = "Crossbowman";

    public static readonly string[] EnemyKinds = [EnemyMelee, EnemyHeavy, EnemyRanged, EnemyThrower, EnemyBurrower];
    public static readonly string[] SoldierKinds = [SoldierMelee, SoldierRanged];
    public static readonly string[] Kinds = [.. EnemyKinds, .. SoldierKinds];

    /// <summary>The brute stands this much taller and wider than the others.</summary>
    const float BruteScale = 1.25f;

    /// <summary>Seconds the burrower takes to climb out of the ground before it walks.</summary>
    const float BurrowSeconds = 1.2f;

    const int SortingLayer = 10;
    static readonly Vector2 bodySize = new(0.5f, 1.8f);
    /// <summary>Chest height, a little ahead of the body (the rig faces left, so ahead is −x).</summary>
    static readonly Vector3 chestAhead = new(-0.3f, 1.15f, 0);

    readonly Dictionary<string, SceneObject> kinds = [];
    readonly Dictionary<string, KindUpgrades> upgrades = [];
    readonly UnitTable units;
    SoldierOffer[]? offers;

    public WalkerRoster(UnitTable units)
    {
        this.units = units;
        var effects = FightEffects.BuildAll();
        (HitSpark, BloodPuddle, FrozenBurst, DisablePuff) = (effects[0], effects[1], effects[2], effects[3]);
        ShotImpact = ShotTemplates.Impact();
        EnemyShot = ShotTemplates.Shot("EnemyShot", FieldLayers.Player, Color.FromHex("#7a2a22"), ShotImpact);
        SoldierShot = ShotTemplates.Shot("SoldierShot", FieldLayers.Enemy, Color.FromHex("#c9d2db"), ShotImpact);
        Bomb = ShotTemplates.Bomb(DisablePuff);
        foreach (var shot in (ReadOnlySpan<SceneObject>)[EnemyShot, SoldierShot, Bomb]) KindSounds.FillShot(shot);

        var raider = new HumanoidLook("raider", Color.FromHex("#b0412e"), Color.FromHex("#4a3a2a"), Color.FromHex("#6b4a2f"));
        var slinger = new HumanoidLook("slinger", Color.FromHex("#c0612b"), Color.FromHex("#3e3424"), Color.FromHex("#5c4a2a"), HumanoidArt.Sling("slinger.sling"));
        var bomber = new HumanoidLook("bomber", Color.FromHex("#3c3c46"), Color.FromHex("#2a2a30"), Color.FromHex("#7a2a22"), HumanoidArt.Bomb("bomber.bomb"));
        var brute = new HumanoidLook("brute", Color.FromHex("#8a2f5e"), Color.FromHex("#3a2a3a"), Color.FromHex("#4a4a52"), HumanoidArt.Club("brute.club"));
        var burrower = new HumanoidLook("burrower", Color.FromHex("#a0782e"), Color.FromHex("#4a3a22"), Color.FromHex("#7a5a2a"), HumanoidArt.Pick("burrower.pick"));
        var soldier = new HumanoidLook("soldier", Color.FromHex("#3f6fb5"), Color.FromHex("#3b3b4f"), Color.FromHex("#9aa5b1"));
        var archer = new HumanoidLook("crossbowman", Color.FromHex("#2f8f8a"), Color.FromHex("#3b3b4f"), Color.FromHex("#d8b14a"), HumanoidArt.Crossbow("crossbowman.crossbow"));

        Add(Melee(Walker(EnemyMelee, raider, enemy: true, AttackKind.Melee)));
        Add(Heavy(Melee(Walker(EnemyHeavy, brute, enemy: true, AttackKind.Melee))));
        Add(Ranged(Walker(EnemyRanged, slinger, enemy: true, AttackKind.Ranged), EnemyShot));
        Add(Thrower(Walker(EnemyThrower, bomber, enemy: true, AttackKind.Throw)));
        Add(Burrowing(Melee(Walker(EnemyBurrower, burrower, enemy: true, AttackKind.Melee))));
        Add(Melee(Walker(SoldierMelee, soldier, enemy: false, AttackKind.Melee)));
        Add(Ranged(Walker(SoldierRanged, archer, enemy: false, AttackKind.Ranged), SoldierShot));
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

    /// <summary>Every kind's template, enemies first.</summary>
    public IEnumerable<SceneObject> Templates => Kinds.Select(k => kinds[k]);

    /// <summary>The upgrade parameters a soldier kind shares with its purchase button.</summary>
    public KindUpgrades Upgrades(string soldierKind) => upgrades[soldierKind];

    /// <summary>What the soldier buttons sell, made once per game.</summary>
    internal IReadOnlyList<SoldierOffer> Offers => offers ??= PlayerSoldiers.Offers(this);

    /// <summary>The units table's entry of a kind.</summary>
    public UnitEntry Unit(string kind) => units[kind];

    // Every kind passes here, so every kind gets its sounds from the voice its entry names.
    void Add(SceneObject template)
    {
        KindSounds.Fill(template, KindVoice.Find(units[template.Name].Voice ?? KindVoice.DefaultName)!);
        kinds[template.Name] = template;
    }

    SceneObject Walker(string name, HumanoidLook look, bool enemy, AttackKind attack)
    {
        var unit = units[name];
        var root = HumanoidRig.Build(name, look, SortingLayer);
        SideEmblems.Wear(root, enemy ? Side.Enemy : Side.Player);
        root.Layer = enemy ? FieldLayers.Enemy : FieldLayers.Player;
        if (!enemy) root.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        var box = root.AddComponent<BoxCollider2D>();
        (box.Size, box.Offset) = (bodySize, new Vector2(0, bodySize.Y / 2));
        root.AddComponent<Controller2D>().CollisionMask = FieldLayers.GroundMask;

        var chest = new SceneObject("chest", root.Transform).Transform;
        chest.LocalPosition = chestAhead;
        var detector = root.AddComponent<TargetDetector>();
        (detector.CheckPoint, detector.TargetLayer, detector.DetectDistance, detector.Width, detector.NumberLineCheck) = (chest, OtherSide(enemy), unit.Sight!.Value, 1.6f, 4);

        var walker = root.AddComponent<Walker>();
        (walker.AttackKind, walker.EntryStyle, walker.Health) = (attack, enemy ? EntryStyle.WalkLeft : EntryStyle.WalkRight, unit.Health!.Value);
        (walker.WalkSpeed, walker.Gravity, walker.DelayChasePlayerWhenDetect) = (unit.Speed!.Value, 35, 0.6f);
        (walker.HitFX, walker.BloodPuddleFX, walker.DieFrozenFX, walker.DisableFX) = (HitSpark, BloodPuddle, FrozenBurst, DisablePuff);
        walker.HealthBarOffset = new Vector2(0, 2.2f);
        StatusCues.Add(root, new Vector2(0, 2.6f));
        if (enemy)
        {
            var coins = root.AddComponent<CoinReward>();
            // The coin roll excludes its upper bound; the table's maximum is paid too.
            (coins.CoinGiveMin, coins.CoinGiveMax) = (unit.CoinsMin!.Value, unit.CoinsMax!.Value + 1);
        }
        else walker.UpgradedCharacterID = upgrades[name] = SoldierUpgrades(name, unit, attack);
        return root;
    }

    static KindUpgrades SoldierUpgrades(string name, UnitEntry unit, AttackKind attack)
    {
        var kind = SceneObject.CreateTemplate(name + " upgrades").AddComponent<KindUpgrades>();
        var melee = attack == AttackKind.Melee;
        (kind.ID, kind.UnlockAtLevel, kind.DefaultHealth) = (name, unit.UnlockLevel!.Value, unit.Health!.Value);
        (kind.MeleeDamage, kind.RangeDamage) = (unit.Damage!.Value, unit.Damage!.Value);
        kind.UpgradeSteps = [.. unit.Upgrades!.Select(u => new UpgradeStep
        {
            Price = u.Price!.Value,
            HealthStep = u.Health ?? 0,
            MeleeDamageStep = melee ? u.Damage ?? 0 : 0,
            RangeDamageStep = melee ? 0 : u.Damage ?? 0,
            CriticalStep = u.Critical ?? 0,
        })];
        return kind;
    }

    // Hits push the brute back, and it is drawn bigger, so it reads as the heavy one.
    static SceneObject Heavy(SceneObject walker)
    {
        walker.GetComponent<Walker>()!.HitReaction = HitReaction.KnockBack;
        walker.Transform.LocalScale = new Vector3(BruteScale, BruteScale, 1);
        return walker;
    }

    // The burrower climbs out of the ground where it is sent, in a puff of earth, before it walks.
    SceneObject Burrowing(SceneObject walker)
    {
        var burrower = walker.GetComponent<Walker>()!;
        (burrower.EntryStyle, burrower.SpawnDelay) = (EntryStyle.BurrowUp, BurrowSeconds);
        burrower.SpawnFX = DisablePuff;
        return walker;
    }

    static int OtherSide(bool enemy) => 1 << (enemy ? FieldLayers.Player : FieldLayers.Enemy);

    static bool IsEnemy(SceneObject walker) => walker.Layer == FieldLayers.Enemy;

    static Transform Chest(SceneObject walker) => walker.Transform.Find("chest")!;

    SceneObject Melee(SceneObject walker)
    {
        var unit = units[walker.Name];
        var melee = walker.AddComponent<MeleeAttack>();
        var reach = new SceneObject("reach", walker.Transform).Transform;
        reach.LocalPosition = new Vector3(-0.55f, 0.9f, 0);
        (melee.CheckPoint, melee.TargetLayer, melee.RadiusCheck, melee.DealDamage, melee.MeleeRate) = (reach, OtherSide(IsEnemy(walker)), unit.Reach!.Value, unit.Damage!.Value, unit.AttackRate!.Value);
        melee.MeleeObj = walker.Transform.Find(HumanoidRig.WeaponSlot)!.SceneObject;
        return walker;
    }

    SceneObject Ranged(SceneObject walker, SceneObject shot)
    {
        var unit = units[walker.Name];
        var range = walker.AddComponent<RangedAttack>();
        var muzzle = new SceneObject("muzzle", walker.Transform).Transform;
        muzzle.LocalPosition = new Vector3(-0.5f, 1.2f, 0);
        (range.CheckPoint, range.ShootingPoint, range.FirePoint) = (Chest(walker), muzzle, muzzle);
        (range.EnemyLayer, range.DetectDistance, range.Damage, range.ShootingRate) = (OtherSide(IsEnemy(walker)), unit.Reach!.Value, unit.Damage!.Value, unit.AttackRate!.Value);
        range.Bullet = shot.GetComponent<Projectile>();
        return walker;
    }

    SceneObject Thrower(SceneObject walker)
    {
        var unit = units[walker.Name];
        var thrower = walker.AddComponent<ThrowAttack>();
        var hand = new SceneObject("hand", walker.Transform).Transform;
        hand.LocalPosition = new Vector3(-0.3f, 1.6f, 0);
        (thrower.CheckPoint, thrower.ThrowPosition, thrower.Grenade) = (Chest(walker), hand, Bomb);
        Bomb.GetComponent<BombBurst>()!.Damage = unit.Damage!.Value;
        (thrower.TargetPlayer, thrower.RadiusDetectPlayer, thrower.ThrowRate) = (OtherSide(true), unit.Reach!.Value, unit.AttackRate!.Value);
        return walker;
    }
}
