/*
 * Builds the small scenes that projectile tests run in: templates carry the authored setup, and
 * helpers clone them, place them and set them moving. Launch and Fire instantiate first and then
 * call Init or Initialize, which gives the clone its velocity or its owner and direction. Layers
 * decide what can be hit: both masks take in ground and characters, only the shot's takes in other
 * shots, and OtherLayer is in neither. Tests work out contact points from the sizes set here, so
 * changing a box changes their expected numbers.
 */
using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Projectiles;

namespace Arrowkeep.Game.Tests.Projectiles;

/// <summary>Arrow and shot templates, targets and scenery on a few layers.</summary>
public abstract class ProjectileFixture : GameTest
{
    /// <summary>
    /// These are bit positions, not masks: layer 8 enters a mask as 1 &lt;&lt; 8 = 256.
    /// </summary>
    protected const int GroundLayer = 8, CharacterLayer = 9, ShotLayer = 10, OtherLayer = 11;

    /// <summary>An arrow whose tip sits half a unit ahead of its origin.</summary>
    protected static SceneObject ArrowTemplate()
    {
        var template = SceneObject.CreateTemplate("arrow");
        template.Layer = ShotLayer;
        template.AddComponent<BoxCollider2D>().IsTrigger = true;
        template.GetComponent<BoxCollider2D>()!.Size = new Vector2(1, 0.1f);
        template.AddComponent<Rigidbody2D>();
        var image = template.AddComponent<SpriteRenderer>();
        var head = new SceneObject(ProjectileParts.Head, template.Transform);
        // Half the collider's width of 1, which puts the tip at the box's front edge.
        head.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
        var arrow = template.AddComponent<ArrowProjectile>();
        // ShotLayer is left out, so arrows, which are on it themselves, do not count each other as
        // hits.
        arrow.LayerCollision = (1 << GroundLayer) | (1 << CharacterLayer);
        arrow.ArrowImage = image;
        return template;
    }

    protected static ArrowProjectile Launch(SceneObject template, Vector2 from, Vector2 velocity, float gravityScale = 0, int damage = 45)
    {
        var arrow = Objects.Instantiate(template, new Vector3(from, 0), Quaternion.Identity).GetComponent<ArrowProjectile>()!;
        arrow.Init(velocity, gravityScale, damage);
        return arrow;
    }

    protected static SceneObject ShotTemplate()
    {
        var template = SceneObject.CreateTemplate("shot");
        template.Layer = ShotLayer;
        var box = template.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(0.3f, 0.3f);
        template.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var shot = template.AddComponent<SimpleProjectile>();
        shot.Speed = 6;
        // Takes in the shot's own layer, so that two shots can meet.
        shot.LayerCollision = (1 << CharacterLayer) | (1 << ShotLayer) | (1 << GroundLayer);
        return template;
    }

    protected static SimpleProjectile Fire(SceneObject template, SceneObject owner, Vector2 from, Vector2 direction)
    {
        var shot = Objects.Instantiate(template, new Vector3(from, 0), Quaternion.Identity).GetComponent<SimpleProjectile>()!;
        // 27 and 33 are the bounds the damage is drawn between; the last null means no weapon
        // effect.
        shot.Initialize(owner, direction, Vector2.Zero, false, 27, 33, 0, Vector2.Zero, null);
        return shot;
    }

    protected static DamageRecorder Target(Vector2 centre, int layer = CharacterLayer, string name = "target")
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = new Vector3(centre, 0);
        // Centred on the position: a target at (6, 0) covers x from 5.5 to 6.5 and y from -1 to 1.
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(1, 2);
        return obj.AddComponent<DamageRecorder>();
    }

    protected static BoxCollider2D Scenery(Vector2 min, Vector2 max)
    {
        var obj = new SceneObject("scenery") { Layer = GroundLayer };
        // Turns two corners into centre and size: (-10, -2) and (10, 0) give centre (0, -1) and
        // size (20, 2). min must be the lower left corner, or the size comes out negative.
        obj.Transform.Position = new Vector3((min + max) / 2, 0);
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = max - min;
        return box;
    }

    /// <summary>The scene's pool, holding a few clones of each template.</summary>
    protected static void Pool(params SceneObject[] templates)
    {
        var obj = new SceneObject("pool");
        // Held inactive until both lists are set, so the pool does not wake up with nothing to
        // preload.
        obj.SetActive(false);
        var pool = obj.AddComponent<Arrowkeep.Game.Effects.EffectPool>();
        pool.ObjectsToPreload = templates;
        // One count for each template, matched by position, so both lists need the same length.
        pool.ObjectsToPreloadTimes = [.. templates.Select(_ => 4)];
        obj.SetActive(true);
    }

    protected static Vector2 XY(Vector3 v) => new(v.X, v.Y);
}
