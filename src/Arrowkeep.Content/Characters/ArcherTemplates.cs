using System.Numerics;
using Arrowkeep.Content.Field;
using Arrowkeep.Content.Sound;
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
    const string VoiceName = "archer";

    /// <summary>The archer is drawn a little smaller than a soldier, so it fits on the battlements.</summary>
    const float Scale = 0.75f;

    /// <summary>Where the arrows appear, in the archer's own units: at the bow hand, at shoulder height.</summary>
    static readonly Vector2 firePoint = new(-0.55f, 1.45f);

    // The detector reaches across the field from the keep and fans down to the ground before it.
    const float DetectDistance = 11f, DetectWidth = 7f;

    static readonly Color cloth = Color.FromHex("#3d7a4a"), trousers = Color.FromHex("#4a3d2a"), hood = Color.FromHex("#2f5a38");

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
        KindSounds.FillShot(template);
        arrow.Trail = Trail(template);
        return template;
    }

    // World-space puffs left behind the tail fade within a third of a second: the arc of the last few metres.
    static ParticleEmitter Trail(SceneObject arrow)
    {
        var tail = new SceneObject("Trail", arrow.Transform);
        tail.Transform.LocalPosition = new Vector3(-ArcherArt.ArrowHalfLength, 0, 0);
        var trail = tail.AddComponent<ParticleEmitter>();
        (trail.Sprite, trail.SortingLayer, trail.SortingOrder) = (EffectArt.Puff(), 1, FieldLayers.ArrowOrder - 1);
        (trail.Loop, trail.Burst, trail.Rate, trail.MaxParticles) = (true, 0, 80, 40);
        (trail.Lifetime, trail.Speed, trail.Gravity) = (new Vector2(0.25f, 0.35f), Vector2.Zero, Vector2.Zero);
        (trail.StartColor, trail.EndColor, trail.StartSize, trail.EndSize) = (Color.White.WithAlpha(0.5f), Color.White.WithAlpha(0f), 0.13f, 0.04f);
        return trail;
    }

    /// <summary>The archer's face on its shop entry, in the hood it wears on the keep.</summary>
    public static Sprite Icon() => HumanoidArt.Head("icon.archer", hood);

    /// <summary>The archer, standing with its feet at <paramref name="feet"/> in the level template, facing right.</summary>
    public static Archer Place(Transform level, Vector3 feet, SceneObject arrowTemplate, KindUpgrades upgrades)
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
        return Author(obj, arrowTemplate, upgrades);
    }

    static Archer Author(SceneObject obj, SceneObject arrowTemplate, KindUpgrades upgrades)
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
        var archer = obj.AddComponent<Archer>();
        archer.UpgradedCharacterID = upgrades;
        archer.AheadDetector = detector;
        archer.FirePosition = fire.Transform;
        archer.Arrow = arrowTemplate.GetComponent<ArrowProjectile>();
        KindSounds.Fill(obj, KindVoice.Find(VoiceName)!);
        archer.EntryStyle = EntryStyle.None;
        // It keeps its post: no walking, no falling off the battlements.
        archer.WalkSpeed = 0;
        archer.Gravity = 0;
        return archer;
    }
}
