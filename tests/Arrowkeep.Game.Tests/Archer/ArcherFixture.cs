using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Fighters.Attacks;
using Arrowkeep.Game.Fighters;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.Projectiles;
using Arrowkeep.Game.Tests.Projectiles;

namespace Arrowkeep.Game.Tests.Archer;

/// <summary>
/// An archer at the origin whose fire point is its own position, a game manager in play whose enemies
/// are the character layer, and the arrow template. Its detector looks 12 units ahead along a 4-unit fan.
/// </summary>
public abstract class ArcherFixture : ProjectileFixture
{
    protected readonly SceneObject Arrow = ArrowTemplate();
    protected readonly GameManager Manager;

    static readonly AnimatorController controller = new AnimatorController("archer")
        .AddParameter(CharacterAnimation.Shoot, AnimatorParameterType.Trigger)
        .AddParameter(ArcherAnimation.IsLoading, AnimatorParameterType.Bool)
        .AddParameter(ArcherAnimation.Victory, AnimatorParameterType.Bool)
        .AddParameter(CharacterAnimation.Speed, AnimatorParameterType.Float)
        .AddParameter(CharacterAnimation.IsRunning, AnimatorParameterType.Bool)
        .AddParameter(CharacterAnimation.IsStunning, AnimatorParameterType.Bool);

    static ArcherFixture() => controller.AddState("Idle", new AnimationClip("Idle") { Length = 1 });

    protected ArcherFixture()
    {
        var obj = new SceneObject("GameManager");
        obj.SetActive(false);
        Manager = obj.AddComponent<GameManager>();
        Manager.GameLevels = [SceneObject.CreateTemplate("Level 1")];
        Manager.LayerEnemy = 1 << CharacterLayer;
        obj.SetActive(true);
        Manager.State = GameManager.GameState.Playing;
    }

    protected Game.Fighters.Archer Archer(bool facingRight = true, Action<Game.Fighters.Archer>? author = null)
    {
        var obj = new SceneObject("archer");
        obj.SetActive(false);
        if (facingRight) obj.Transform.EulerAngles = new Vector3(0, 180, 0);
        obj.AddComponent<Animator>().Controller = controller;
        var detector = obj.AddComponent<TargetDetector>();
        detector.CheckPoint = obj.Transform;
        detector.DetectDistance = 12;
        detector.Width = 4;
        detector.TargetLayer = 1 << CharacterLayer;
        var archer = obj.AddComponent<Game.Fighters.Archer>();
        archer.AheadDetector = detector;
        archer.EntryStyle = EntryStyle.None;
        archer.FirePosition = new SceneObject("fire", obj.Transform).Transform;
        archer.Arrow = Arrow.GetComponent<ArrowProjectile>();
        archer.SoundShoot = [new AudioClip("twang", new float[64])];
        author?.Invoke(archer);
        obj.SetActive(true);
        return archer;
    }

    /// <summary>Something on the enemy layer that cannot be hurt: the detector sees it, the archer never aims at it.</summary>
    protected static void Obstacle(Vector2 centre)
    {
        var obj = new SceneObject("obstacle") { Layer = CharacterLayer };
        obj.Transform.Position = new Vector3(centre, 0);
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(1, 2);
    }

    protected static List<ArrowProjectile> Arrows() => Objects.FindAll<ArrowProjectile>(includeInactive: true);

    /// <summary>Steps until the first arrow leaves and gives its launch angle in degrees.</summary>
    protected float FirstLaunchAngle()
    {
        Assert.True(Run.StepUntil(() => Arrows().Count > 0, 300));
        var v = Arrows()[0].GetComponent<Rigidbody2D>()!.Velocity;
        return MathF.Atan2(v.Y, v.X) * 57.29578f;
    }
}
