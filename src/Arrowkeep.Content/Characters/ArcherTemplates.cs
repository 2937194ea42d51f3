using System.Numerics;
using Arrowkeep.Content.Field;
using Arrowkeep.Engine;
using Arrowkeep.Game.Combat;
using Arrowkeep.Game.Fighters.Attacks;
using Arrowkeep.Game.Fighters;
using Arrowkeep.Game.Movement;
using Arrowkeep.Game.Projectiles;
using Arrowkeep.Game.Shop;

namespace Arrowkeep.Content.Characters;

/// <summary>
/// The player's archer and its arrow. The archer stands on the keep facing the enemy's side, never
/// walks, and looks across the whole field; its arrows stick in enemies and in the ground.
/// </summary>
public static class ArcherTemplates
{
    public const string UpgradeID = "Archer";

    /// <summary>The archer is drawn a little smaller than a soldier, so it fits on the battlements.</summary>
    const float Scale = 0.75f;

    /// <summary>Where the arrows appear, in the archer's own units: at the bow hand, at shoulder height.</summary>
    static readonly Vector2 firePoint = new(-0.55f, 1.45f);

    // The detector reaches across the field from the keep and fans down to the ground before it.
    const float DetectDistance = 11f, DetectWidth = 7f;

    static readonly Color cloth = Color.FromHex("#3d7a4a"), trousers = Color.FromHex("#4a3d2a"), hood = Color.FromHex("#2f5a38");

    static readonly Lazy<AudioClip> twang = new(() => Synth.Clip("archer.twang",
        new SynthNote(Wave.Triangle, 220, 0.18f) { EndFrequency = 150, Volume = 0.5f, Envelope = Envelope.Pluck },
        new SynthNote(Wave.Noise, 1, 0.08f) { Volume = 0.15f, HighPass = 1500, LowPass = 6000, Envelope = Envelope.Pluck }));

    static readonly Lazy<AudioClip> thud = new(() => Synth.Clip("arrow.thud",
        new SynthNote(Wave.Noise, 1, 0.07f) { Volume = 0.3f, LowPass = 900, Envelope = Envelope.Pluck }));

    public static SceneObject Arrow()
    {
        var template = SceneObject.CreateTemplate("Arrow");
        var picture = template.AddComponent<SpriteRenderer>();
        picture.Sprite = ArcherArt.Arrow();
        picture.SortingLayer = 1;
        picture.SortingOrder = FieldLayers.ArrowOrder;
        var box = template.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(2 * ArcherArt.ArrowHalfLength, 0.08f);
        template.AddComponent<Rigidbody2D>();
        var head = new SceneObject(ProjectileParts.Head, template.Transform);
        head.Transform.LocalPosition = new Vector3(ArcherArt.ArrowHalfLength, 0, 0);
        var arrow = template.AddComponent<ArrowProjectile>();
        arrow.LayerCollision = FieldLayers.GroundMask | FieldLayers.EnemyMask;
        arrow.ArrowImage = picture;
        arrow.SoundHitNothing = thud.Value;
        arrow.SoundHitEnemy = thud.Value;
        return template;
    }

    /// <summary>The archer, standing with its feet at <paramref name="feet"/> in the level template, facing right.</summary>
    public static Archer Place(Transform level, Vector3 feet, SceneObject arrowTemplate)
    {
        var look = new HumanoidLook("archer", cloth, trousers, hood, ArcherArt.Bow());
        var obj = HumanoidRig.Build("Archer", look, sortingLayer: 1);
        SideEmblems.Wear(obj, Side.Player);
        obj.GetComponent<Animator>()!.Controller = ArcherClips.Controller;
        // The bow stands upright when the arm points forward.
        obj.Transform.Find(HumanoidRig.WeaponSlot)!.LocalRotation = Euler.FromZ(90f);
        obj.Transform.SetParent(level, worldPositionStays: false);
        obj.Transform.LocalPosition = feet;
        obj.Transform.LocalRotation = Euler.FromDegrees(0, 180f, 0);
        obj.Transform.LocalScale = new Vector3(Scale, Scale, 1);
        return Author(obj, arrowTemplate);
    }

    static Archer Author(SceneObject obj, SceneObject arrowTemplate)
    {
        var fire = new SceneObject("FirePoint", obj.Transform);
        fire.Transform.LocalPosition = new Vector3(firePoint, 0);
        var body = obj.AddComponent<BoxCollider2D>();
        body.IsTrigger = true;
        body.Size = new Vector2(0.6f, 2f);
        body.Offset = new Vector2(0, 1f);
        obj.AddComponent<Controller2D>().CollisionMask = FieldLayers.GroundMask;
        var detector = obj.AddComponent<TargetDetector>();
        detector.CheckPoint = fire.Transform;
        detector.DetectDistance = DetectDistance;
        detector.Width = DetectWidth;
        detector.TargetLayer = FieldLayers.EnemyMask;
        var kind = obj.AddComponent<KindUpgrades>();
        kind.ID = UpgradeID;
        kind.RangeDamage = 30;
        var archer = obj.AddComponent<Archer>();
        archer.UpgradedCharacterID = kind;
        archer.AheadDetector = detector;
        archer.FirePosition = fire.Transform;
        archer.Arrow = arrowTemplate.GetComponent<ArrowProjectile>();
        archer.SoundShoot = [twang.Value];
        archer.StartBehavior = EntryStyle.None;
        // It keeps its post: no walking, no falling off the battlements.
        archer.WalkSpeed = 0;
        archer.Gravity = 0;
        return archer;
    }
}
