using System.Numerics;

namespace Arrowkeep.Engine.Tests.Animation;

/// <summary>Bones posed only when somebody looks must always look as if they had been posed every frame.</summary>
public class DeferredPoseTests : EngineTest
{
    // A swing that loops twice a second, and a kick that moves only the leg: the arm keeps the swing's last pose.
    static AnimatorController Swinger()
    {
        var swing = new AnimationClip("Swing") { Length = 0.5f }
            .Linear("arm", AnimatedProperty.RotationZ, (0, -30), (0.25f, 40), (0.5f, -30))
            .Linear("arm", AnimatedProperty.PositionY, (0, 0.5f), (0.5f, 0.9f))
            .Linear("leg", AnimatedProperty.RotationZ, (0, 10), (0.5f, -10));
        var kick = new AnimationClip("Kick") { Length = 0.3f }.Linear("leg", AnimatedProperty.RotationZ, (0, 0), (0.3f, 70));
        var c = new AnimatorController("swinger").AddParameter("kick", AnimatorParameterType.Trigger);
        var sSwing = c.AddState("Swing", swing);
        var sKick = c.AddState("Kick", kick, loop: false);
        sSwing.AddTransition(sKick).OnTrigger("kick");
        sKick.AddTransition(sSwing).AtExitTime();
        return c;
    }

    static Animator Rig(string name, bool colliderOnHand = false, AnimatorController? controller = null)
    {
        var root = new SceneObject(name);
        root.Transform.LocalRotation = Euler.FromDegrees(0, 180f, 0);
        var arm = new SceneObject("arm", root.Transform);
        var hand = new SceneObject("hand", arm.Transform);
        hand.Transform.LocalPosition = new Vector3(0, -0.4f, 0);
        if (colliderOnHand) hand.AddComponent<BoxCollider2D>().IsTrigger = true;
        new SceneObject("leg", root.Transform);
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller ?? Swinger();
        return animator;
    }

    static Transform Hand(Animator a) => a.Transform.Find("arm/hand")!;

    [Theory]
    [InlineData(new[] { 100 })]              // read once, after many wraps of the loop
    [InlineData(new[] { 3, 17, 31, 50, 80 })] // read now and then, with the hand left clean in between
    public void A_bone_read_late_sees_what_posing_every_frame_gave(int[] readAt)
    {
        var watched = Rig("watched");
        var eager = Rig("eager", colliderOnHand: true);
        var unwatched = Rig("unwatched");
        var checks = 0;
        for (var frame = 1; frame <= 100; frame++)
        {
            if (frame is 20 or 60)
                foreach (var a in (Animator[])[watched, eager, unwatched]) a.SetTrigger("kick");
            Run.Step();
            var expected = Hand(watched).LocalToWorld;
            Assert.Equal(expected, Hand(eager).LocalToWorld);
            if (Array.IndexOf(readAt, frame) < 0) continue;
            Assert.Equal(expected, Hand(unwatched).LocalToWorld);
            Assert.Equal(watched.Transform.Find("leg")!.LocalRotation, unwatched.Transform.Find("leg")!.LocalRotation);
            checks++;
        }
        Assert.Equal(readAt.Length, checks);
        Assert.True(unwatched.IsInState("Swing"));
    }

    // Animators playing one clip share its values: each must still see its own time and state, whatever
    // order their bones are read in, as a twin with a clip of its own does.
    [Fact]
    public void Animators_sharing_a_clip_each_take_the_pose_of_their_own_time()
    {
        var shared = Swinger();
        var (early, inStep, late) = (Rig("early", controller: shared), Rig("inStep", controller: shared), Rig("late", controller: shared));
        var (earlyTwin, lateTwin) = (Rig("earlyTwin"), Rig("lateTwin"));
        late.Enabled = lateTwin.Enabled = false;
        for (var frame = 1; frame <= 60; frame++)
        {
            if (frame == 7) late.Enabled = lateTwin.Enabled = true;
            if (frame == 25) foreach (var a in (Animator[])[late, lateTwin]) a.SetTrigger("kick");
            Run.Step();
            Animator[] readOrder = frame % 2 == 0 ? [late, early, inStep] : [inStep, early, late];
            foreach (var a in readOrder)
            {
                var twin = a == late ? lateTwin : earlyTwin;
                Assert.Equal(Hand(twin).LocalToWorld, Hand(a).LocalToWorld);
                Assert.Equal(twin.Transform.Find("leg")!.LocalRotation, a.Transform.Find("leg")!.LocalRotation);
            }
        }
        Assert.NotEqual(Hand(early).LocalToWorld, Hand(late).LocalToWorld);
    }

    [Fact]
    public void A_bone_moved_by_game_code_keeps_that_move_until_the_next_frame_s_pose()
    {
        var a = Rig("hero");
        var arm = a.Transform.Find("arm")!;
        Run.Step(5);

        arm.LocalPosition = new Vector3(2f, 3f, 0);

        Assert.Equal(new Vector3(2f, 3f, 0), arm.LocalPosition);
        Run.Step();
        Assert.InRange(arm.LocalPosition.Y, 0.5f, 0.9f);
        Assert.Equal(2f, arm.LocalPosition.X); // no curve moves it
    }

    [Theory]
    [InlineData(false)] // a collider added to a bone's child
    [InlineData(true)]  // an object with a collider hung from a bone
    public void A_collider_below_a_bone_makes_its_animator_pose_every_frame(bool hangOne)
    {
        var a = Rig("hero");
        var hand = Hand(a);
        Run.Step();
        Assert.True(a.PosePending);

        if (hangOne)
        {
            var shield = new SceneObject("shield");
            shield.AddComponent<CircleCollider2D>();
            shield.Transform.SetParent(hand);
        }
        else hand.SceneObject.AddComponent<BoxCollider2D>();
        Run.Step();

        Assert.False(a.PosePending);
    }

    [Theory]
    [InlineData(false)] // the outer animator plays first, so the inner one's pose shows
    [InlineData(true)]  // the inner one plays first, so the outer one's shows
    public void A_bone_two_animators_move_shows_the_pose_of_the_one_that_played_last(bool innerFirst)
    {
        static AnimatorController Sliding(string path, float to)
        {
            var c = new AnimatorController("slide");
            c.AddState("Slide", new AnimationClip("Slide").Linear(path, AnimatedProperty.PositionX, (0, 0), (1, to)));
            return c;
        }
        var root = new SceneObject("rider");
        var hip = new SceneObject("hip", root.Transform);
        var arm = new SceneObject("arm", hip.Transform).Transform;
        var outer = root.AddComponent<Animator>();
        var inner = hip.AddComponent<Animator>();
        (innerFirst ? outer : inner).Enabled = false;
        outer.Controller = Sliding("hip/arm", 10f);
        inner.Controller = Sliding("arm", -10f);
        (innerFirst ? outer : inner).Enabled = true;

        Run.StepSeconds(0.5);

        Assert.InRange(arm.LocalPosition.X * (innerFirst ? 1 : -1), 4.5f, 5.5f);
    }
}
