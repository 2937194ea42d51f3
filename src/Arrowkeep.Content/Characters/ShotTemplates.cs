using System.Numerics;
using Arrowkeep.Content.Field;
using Arrowkeep.Engine;
using Arrowkeep.Game.Projectiles;

namespace Arrowkeep.Content.Characters;

/// <summary>
/// What the walkers shoot and throw: a straight shot for each side (it meets the other side, the
/// other side's shots and the ground), the spark it leaves, and the bomb that bursts where it lands.
/// </summary>
internal static class ShotTemplates
{
    const float PixelsPerUnit = 100f;
    static readonly Color outline = Color.FromHex("#231a14");

    public static SceneObject Impact()
    {
        var impact = FightEffects.BuildHitSpark();
        impact.Name = "ShotImpact";
        return impact;
    }

    /// <summary>A bolt flying along its right axis, hurting the layer it is aimed at.</summary>
    public static SceneObject Shot(string name, int targetLayer, Color tip, SceneObject impact)
    {
        var shot = SceneObject.CreateTemplate(name);
        shot.Layer = FieldLayers.Shots;
        var picture = shot.AddComponent<SpriteRenderer>();
        picture.Sprite = Art.Bake(new Painter($"{name}.bolt", 40, 10) { PixelsPerUnit = PixelsPerUnit }
            .FillRoundedRect(new Rect(1, 3, 30, 4), 2, Color.FromHex("#8a6a46"))
            .FillPolygon([new(28, 0), new(40, 5), new(28, 10)], tip)
            .StrokePolygon([new(28, 0), new(40, 5), new(28, 10)], 1, outline));
        picture.SortingOrder = FieldLayers.EnemyOrder + 1;
        var box = shot.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(0.4f, 0.1f);
        shot.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var projectile = shot.AddComponent<SimpleProjectile>();
        projectile.Speed = 7;
        projectile.LayerCollision = (1 << targetLayer) | (1 << FieldLayers.Shots) | FieldLayers.GroundMask;
        projectile.DestroyEffect = impact;
        return shot;
    }

    /// <summary>A round bomb with a lit fuse; it bursts on the ground or on the player's side.</summary>
    public static SceneObject Bomb(string name, SceneObject burstEffect)
    {
        var bomb = SceneObject.CreateTemplate(name);
        bomb.Layer = FieldLayers.Shots;
        var picture = bomb.AddComponent<SpriteRenderer>();
        picture.Sprite = Art.Bake(new Painter(name.ToLowerInvariant(), 32, 36) { PixelsPerUnit = PixelsPerUnit, Pivot = new(0.5f, 0.45f) }
            .FillCircle(new(16, 20), 14, Paint.Radial(new(11, 15), 16, Color.FromHex("#5a5a66"), Color.FromHex("#1c1c22")))
            .StrokeCircle(new(16, 20), 14, 2, outline)
            .Line(new(16, 6), new(20, 1), 2.5f, Color.FromHex("#c9a15a"))
            .FillCircle(new(21, 1.5f), 2.5f, Color.FromHex("#ffb23a")));
        picture.SortingOrder = FieldLayers.EnemyOrder + 1;
        var circle = bomb.AddComponent<CircleCollider2D>();
        circle.IsTrigger = true;
        circle.Radius = 0.14f;
        bomb.AddComponent<Rigidbody2D>().GravityScale = 0.9f;
        var burst = bomb.AddComponent<BombBurst>();
        burst.BurstOnLayers = FieldLayers.GroundMask | (1 << FieldLayers.Player);
        burst.DamageLayers = 1 << FieldLayers.Player;
        burst.Radius = 0.9f;
        burst.Damage = 60;
        burst.BurstEffect = burstEffect;
        return bomb;
    }
}
