/*
 * Launches a clone of an arrow template and steps the engine until the arrow's own behaviour
 * reports a hit. Each update casts a line from the last position to the present one, so a fast
 * arrow cannot jump over a target between two frames. The test then moves the target to see that
 * the arrow goes with it.
 */
using System.Numerics;

namespace Arrowkeep.Engine.Tests.Physics;

/// <summary>The life of an arrow: cloned, launched, finds its target by line casts, sticks and rides along.</summary>
public class ArrowFlightTests : PhysicsTest
{
    sealed class Arrow : Behaviour
    {
        public Vector2 OldPosition;
        public RaycastHit2D Hit;

        /// <summary>
        /// Without this the first line would start at the world's origin instead of where the clone
        /// was placed.
        /// </summary>
        protected override void OnStart() => OldPosition = XY(Transform.Position);

        protected override void OnUpdate()
        {
            if (Hit) return;
            var now = XY(Transform.Position);
            Hit = Physics2D.Linecast(OldPosition, now, 1 << Characters);
            OldPosition = now;
            if (!Hit) return;
            var body = GetComponent<Rigidbody2D>()!;
            body.Velocity = Vector2.Zero;
            // A kinematic body is not pulled by gravity, which would otherwise drag the stuck
            // arrow down.
            body.IsKinematic = true;
            Transform.Position = new Vector3(Hit.Point, 0);
            Transform.SetParent(Hit.Transform);
        }
    }

    [Fact]
    public void A_cloned_arrow_flies_hits_by_line_cast_sticks_and_follows_its_target()
    {
        var template = SceneObject.CreateTemplate("arrow");
        template.Layer = Arrows;
        template.AddComponent<BoxCollider2D>().IsTrigger = true;
        template.AddComponent<Rigidbody2D>().GravityScale = 3.5f;
        template.AddComponent<Arrow>();
        var enemy = Box(new Vector2(8, 0), new Vector2(1, 6), Characters, "enemy");

        var arrow = Objects.Instantiate(template, new Vector3(0, 1, 0), Quaternion.Identity);
        arrow.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(16, 8);
        Assert.True(Run.StepUntil(() => arrow.GetComponent<Arrow>()!.Hit, 120));

        var hit = arrow.GetComponent<Arrow>()!.Hit;
        Assert.Same(enemy, hit.Collider);
        // The enemy is 1 wide around x = 8, so its near face is at 7.5.
        Assert.Equal(7.5f, hit.Point.X, 3);
        Run.Step(5);
        Near(hit.Point, XY(arrow.Transform.Position));

        enemy.Transform.Translate(new Vector3(-2, 0, 0));
        Run.Step(5);
        Near(hit.Point - new Vector2(2, 0), XY(arrow.Transform.Position));
        Assert.Equal(Vector2.Zero, arrow.GetComponent<Rigidbody2D>()!.Velocity);
    }
}
