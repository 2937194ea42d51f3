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
/// The walking characters of both sides, built on the humanoid from the units table: their numbers, their
/// attack, how they enter and die, whether hits push them back, what they resist and whom they summon;
/// the soldiers with their upgrade parameters and weapon effects; and the effects, shots and bombs they
/// need, which the play scene's pool must hold. One set per game: its templates belong to it.
/// </summary>
public sealed class WalkerRoster
{
    public const string EnemyMelee = "Grunt", EnemyHeavy = "Brute", EnemyRanged = "Slinger", EnemyThrower = "Bomber", EnemyBurrower = "Burrower";
    public const string EnemySapper = "Sapper", EnemySummoner = "Shaman", EnemyMinion = "Imp", EnemyParachutist = "Skyraider";
    public const string EnemyFrostguard = "Frostguard", EnemyBogman = "Bogman", CaptainWarlord = "Warlord", CaptainSiegemaster = "Siegemaster";
    public const string SoldierMelee = "Swordsman", SoldierRanged = "Crossbowman", SoldierScout = "Scout", SoldierTank = "Guardian";
    public const string SoldierPoisoner = "Poisoner", SoldierLongbow = "Longbowman", SoldierFrost = "Frostmage";

    public static readonly string[] EnemyKinds =
    [
        EnemyMelee, EnemyHeavy, EnemyRanged, EnemyThrower, EnemyBurrower, EnemySapper, EnemySummoner, EnemyMinion,
        EnemyParachutist, EnemyFrostguard, EnemyBogman, CaptainWarlord, CaptainSiegemaster,
    ];
    public static readonly string[] SoldierKinds = [SoldierMelee, SoldierRanged, SoldierScout, SoldierTank, SoldierPoisoner, SoldierLongbow, SoldierFrost];
    public static readonly string[] Kinds = [.. EnemyKinds, .. SoldierKinds];

    const int SortingLayer = 10;
    static readonly Vector2 bodySize = new(0.5f, 1.8f);
    /// <summary>Chest height, a little ahead of the body (the rig faces left, so ahead is −x).</summary>
    static readonly Vector3 chestAhead = new(-0.3f, 1.15f, 0);
    /// <summary>A parachutist's canopy opens this far above its feet.</summary>
    static readonly Vector3 canopyAbove = new(0, 2.1f, 0);

    readonly Dictionary<string, SceneObject> kinds = [];
    readonly Dictionary<string, KindUpgrades> upgrades = [];
    readonly UnitTable units;
    SoldierOffer[]? offers;

    public WalkerRoster(UnitTable units)
    {
        this.units = units;
        var effects = FightEffects.BuildAll();
        (HitSpark, BloodPuddle, FrozenBurst, DisablePuff, Blast) = (effects[0], effects[1], effects[2], effects[3], effects[4]);
        ShotImpact = ShotTemplates.Impact();
        EnemyShot = ShotTemplates.Shot("EnemyShot", FieldLayers.Player, Color.FromHex("#7a2a22"), ShotImpact);
        SoldierShot = ShotTemplates.Shot("SoldierShot", FieldLayers.Enemy, Color.FromHex("#c9d2db"), ShotImpact);
        foreach (var shot in (ReadOnlySpan<SceneObject>)[EnemyShot, SoldierShot]) KindSounds.FillShot(shot);
        foreach (var kind in Kinds) kinds[kind] = Build(kind, EnemyKinds.Contains(kind));
        Archer = ArcherUpgrades.Build(units.Archer);
        // Minions are wired once every kind exists, so a summoner may be listed before its minion.
        foreach (var kind in EnemyKinds)
            if (units[kind].Minion is { } minion) Summoner(kinds[kind], units[kind], kinds[minion]);
    }

    public SceneObject HitSpark { get; }
    public SceneObject BloodPuddle { get; }
    public SceneObject FrozenBurst { get; }
    public SceneObject DisablePuff { get; }
    public SceneObject Blast { get; }
    public SceneObject ShotImpact { get; }
    public SceneObject EnemyShot { get; }
    public SceneObject SoldierShot { get; }

    /// <summary>What the play scene's pool must hold, with how many clones of each.</summary>
    public (SceneObject Template, int Count)[] Pooled =>
        [(HitSpark, 12), (BloodPuddle, 16), (FrozenBurst, 4), (DisablePuff, 8), (Blast, 6), (ShotImpact, 8), (EnemyShot, 12), (SoldierShot, 12)];

    /// <summary>The kind of that name, or none.</summary>
    public SceneObject? Find(string name) => kinds.GetValueOrDefault(name);

    /// <summary>Every kind's template, enemies first.</summary>
    public IEnumerable<SceneObject> Templates => Kinds.Select(k => kinds[k]);

    /// <summary>The upgrade parameters a soldier kind shares with its purchase button.</summary>
    public KindUpgrades Upgrades(string soldierKind) => upgrades[soldierKind];

    /// <summary>The archer's upgrade parameters, shared by the archer of every field and its shop entry.</summary>
    public KindUpgrades Archer { get; }

    /// <summary>What the shop sells: the archer's upgrade parameters, then every soldier kind's in roster order.</summary>
    public IReadOnlyList<KindUpgrades> ShopKinds => [Archer, .. SoldierKinds.Select(Upgrades)];

    /// <summary>What the soldier buttons sell, made once per game.</summary>
    internal IReadOnlyList<SoldierOffer> Offers => offers ??= PlayerSoldiers.Offers(this);

    /// <summary>The units table's entry of a kind.</summary>
    public UnitEntry Unit(string kind) => units[kind];

    SceneObject Build(string name, bool enemy)
    {
        var unit = units[name];
        var walker = Walker(name, unit, enemy);
        switch (UnitWords.Attack(unit))
        {
            case AttackKind.Melee: Melee(walker, unit); break;
            case AttackKind.Ranged: Ranged(walker, unit, enemy ? EnemyShot : SoldierShot); break;
            case AttackKind.Throw: Thrower(walker, unit); break;
        }
        Entry(walker, unit);
        // Every kind passes here, so every kind gets its sounds from the voice its entry names.
        KindSounds.Fill(walker, KindVoice.Find(unit.Voice ?? KindVoice.DefaultName)!);
        return walker;
    }

    SceneObject Walker(string name, UnitEntry unit, bool enemy)
    {
        var root = HumanoidRig.Build(name, KindLooks.Of(name), SortingLayer);
        SideEmblems.Wear(root, enemy ? Side.Enemy : Side.Player);
        root.Layer = enemy ? FieldLayers.Enemy : FieldLayers.Player;
        if (!enemy) root.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        var scale = unit.Scale ?? 1;
        root.Transform.LocalScale = new Vector3(scale, scale, 1);
        var box = root.AddComponent<BoxCollider2D>();
        (box.Size, box.Offset) = (bodySize, new Vector2(0, bodySize.Y / 2));
        root.AddComponent<Controller2D>().CollisionMask = FieldLayers.GroundMask;

        var chest = new SceneObject("chest", root.Transform).Transform;
        chest.LocalPosition = chestAhead;
        var detector = root.AddComponent<TargetDetector>();
        (detector.CheckPoint, detector.TargetLayer, detector.DetectDistance, detector.Width, detector.NumberLineCheck) = (chest, OtherSide(enemy), unit.Sight!.Value, 1.6f, 4);

        var walker = root.AddComponent<Walker>();
        var attack = UnitWords.Attack(unit);
        (walker.AttackKind, walker.EntryStyle, walker.Health) = (attack, enemy ? EntryStyle.WalkLeft : EntryStyle.WalkRight, unit.Health!.Value);
        (walker.WalkSpeed, walker.Gravity, walker.DelayChasePlayerWhenDetect) = (unit.Speed!.Value, 35, 0.6f);
        (walker.HitFX, walker.BloodPuddleFX, walker.DieFrozenFX, walker.DisableFX) = (HitSpark, BloodPuddle, FrozenBurst, DisablePuff);
        (walker.DeathStyle, walker.ExplosionFX) = (UnitWords.Death(unit), [Blast]);
        (walker.CanBePoisoned, walker.CanBeFrozen) = (!UnitWords.Resists(unit, "poison"), !UnitWords.Resists(unit, "freeze"));
        if (unit.KnockBack == true) walker.HitReaction = HitReaction.KnockBack;
        walker.HealthBarOffset = new Vector2(0, 2.2f * scale);
        StatusCues.Add(root, new Vector2(0, 2.6f * scale));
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
        if (unit.Effect is { } effect)
        {
            kind.WeaponEffect = new WeaponEffect { EffectType = UnitWords.Effects[effect] };
            (kind.WeaponEffect.PoisonTime, kind.WeaponEffect.FreezeTime) = (unit.EffectSeconds!.Value, unit.EffectSeconds!.Value);
            kind.WeaponEffect.PoisonDamagePerSec = unit.EffectDamage ?? 0;
        }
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

    // A burrower climbs out of the ground where it is sent, in a puff of earth; a parachutist drops in
    // under its canopy. Both walk once they stand.
    void Entry(SceneObject walker, UnitEntry unit)
    {
        var fighter = walker.GetComponent<Walker>()!;
        switch (UnitWords.Entry(unit))
        {
            case EntryStyle.BurrowUp:
                (fighter.EntryStyle, fighter.SpawnDelay, fighter.SpawnFX) = (EntryStyle.BurrowUp, unit.EntrySeconds!.Value, DisablePuff);
                break;
            case EntryStyle.Parachute:
                fighter.EntryStyle = EntryStyle.Parachute;
                var canopy = new SceneObject("canopy", walker.Transform);
                canopy.Transform.LocalPosition = canopyAbove;
                var picture = canopy.AddComponent<SpriteRenderer>();
                (picture.Sprite, picture.SortingLayer) = (WeaponArt.Canopy($"{walker.Name.ToLowerInvariant()}.canopy", KindLooks.Helmet(walker.Name)), SortingLayer);
                var drop = walker.AddComponent<ParachuteDrop>();
                (drop.Canopy, drop.LandShort) = (canopy, unit.LandShort ?? 0);
                break;
        }
    }

    // The summoner calls its minions a little ahead of itself while it marches.
    static void Summoner(SceneObject walker, UnitEntry unit, SceneObject minion)
    {
        var summon = walker.AddComponent<SummonAttack>();
        (summon.Minion, summon.LayerAsGround, summon.NumberMinionMax) = (minion, FieldLayers.GroundMask, unit.MinionsMax!.Value);
        (summon.DelayCallMin, summon.DelayCallMax) = (unit.SummonEveryMin!.Value, unit.SummonEveryMax!.Value);
        walker.AddComponent<SummonWhenReady>();
    }

    static int OtherSide(bool enemy) => 1 << (enemy ? FieldLayers.Player : FieldLayers.Enemy);

    static bool IsEnemy(SceneObject walker) => walker.Layer == FieldLayers.Enemy;

    static Transform Chest(SceneObject walker) => walker.Transform.Find("chest")!;

    static void Melee(SceneObject walker, UnitEntry unit)
    {
        var melee = walker.AddComponent<MeleeAttack>();
        var reach = new SceneObject("reach", walker.Transform).Transform;
        reach.LocalPosition = new Vector3(-0.55f, 0.9f, 0);
        (melee.CheckPoint, melee.TargetLayer, melee.RadiusCheck, melee.DealDamage, melee.MeleeRate) = (reach, OtherSide(IsEnemy(walker)), unit.Reach!.Value, unit.Damage!.Value, unit.AttackRate!.Value);
        melee.MeleeObj = walker.Transform.Find(HumanoidRig.WeaponSlot)!.SceneObject;
    }

    static void Ranged(SceneObject walker, UnitEntry unit, SceneObject shot)
    {
        var range = walker.AddComponent<RangedAttack>();
        var muzzle = new SceneObject("muzzle", walker.Transform).Transform;
        muzzle.LocalPosition = new Vector3(-0.5f, 1.2f, 0);
        (range.CheckPoint, range.ShootingPoint, range.FirePoint) = (Chest(walker), muzzle, muzzle);
        (range.EnemyLayer, range.DetectDistance, range.Damage, range.ShootingRate) = (OtherSide(IsEnemy(walker)), unit.Reach!.Value, unit.Damage!.Value, unit.AttackRate!.Value);
        range.Bullet = shot.GetComponent<Projectile>();
    }

    // Each thrower kind has its own bomb, which carries that kind's damage.
    void Thrower(SceneObject walker, UnitEntry unit)
    {
        var thrower = walker.AddComponent<ThrowAttack>();
        var hand = new SceneObject("hand", walker.Transform).Transform;
        hand.LocalPosition = new Vector3(-0.3f, 1.6f, 0);
        var bomb = ShotTemplates.Bomb($"{walker.Name}.Bomb", DisablePuff);
        bomb.GetComponent<BombBurst>()!.Damage = unit.Damage!.Value;
        KindSounds.FillShot(bomb);
        (thrower.CheckPoint, thrower.ThrowPosition, thrower.Grenade) = (Chest(walker), hand, bomb);
        (thrower.TargetPlayer, thrower.RadiusDetectPlayer, thrower.ThrowRate) = (OtherSide(true), unit.Reach!.Value, unit.AttackRate!.Value);
    }
}
