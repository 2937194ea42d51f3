/*
 * Drives Animator through real frames of a headless run and checks which state it is in, how it
 * poses the bones, when its events fire and what it allocates. Most tests use the controller from
 * Character, put by Live on a small rig: a root with a Receiver that records event calls, and a
 * child named arm with a Paint that takes sprite and colour. Parameters are set between steps and
 * take effect in the next step. At time scale 1 a frame is a sixtieth of a second, and the frame
 * counts and tolerances below rest on that.
 */
using System.Numerics;

namespace Arrowkeep.Engine.Tests.Animation;

public class AnimatorTests : EngineTest
{
    /// <summary>
    /// Sits on the same object as the animator. Clip events name its methods as text, so renaming
    /// Strike or Begin means changing the event strings too.
    /// </summary>
    public sealed class Receiver : Behaviour
    {
        public readonly List<(string Name, float Time)> Calls = [];
        public void Strike() => Calls.Add((nameof(Strike), Time.Now));
        public void Begin() => Calls.Add((nameof(Begin), Time.Now));
    }

    /// <summary>
    /// Gives the sprite and alpha tracks something to write to, with no renderer involved.
    /// </summary>
    sealed class Paint : Behaviour, IHasColor, IHasSprite
    {
        public Color Color { get; set; } = Color.White;
        public Sprite? Sprite { get; set; }
    }

    /// <summary>
    /// Two separate instances, so Assert.Same can tell which of them a clip has set.
    /// </summary>
    static readonly Sprite open = new("open", new Texture("t", 4, 4), new Rect(0, 0, 4, 4), Vector2.Zero);
    static readonly Sprite shut = new("shut", new Texture("t", 4, 4), new Rect(0, 0, 4, 4), Vector2.Zero);

    // Idle ⇄ Walk on speed; any state → Hit on a trigger, back to Idle at the clip's end; any state → Die on a bool.
    static AnimatorController Character()
    {
        // The first argument names the bone by its path below the animator. Keys are (seconds,
        // value), so the arm turns 40 degrees in one second and stands at 20 after half of it.
        var idle = new AnimationClip("Idle").Linear("arm", AnimatedProperty.RotationZ, (0, 0), (1, 40));
        var walk = new AnimationClip("Walk").Linear("arm", AnimatedProperty.PositionX, (0, 0), (1, 2)).Event(0.5f, "Strike");
        // The empty path is the animator's own object. Length is set by hand because the last key,
        // at 0.2 s, comes before the clip should end; the stepped value holds 1 until that key and
        // 0.5 from it on.
        var hit = new AnimationClip("Hit") { Length = 0.4f }.Stepped("", AnimatedProperty.ScaleY, (0, 1), (0.2f, 0.5f));
        var die = new AnimationClip("Die").Sprites("arm", (0, open), (0.5f, shut)).Linear("arm", AnimatedProperty.Alpha, (0, 1), (1.5f, 0));
        var c = new AnimatorController("character")
            .AddParameter("speed", AnimatorParameterType.Float)
            .AddParameter("hit", AnimatorParameterType.Trigger)
            .AddParameter("isDead", AnimatorParameterType.Bool);
        // The first state added is the one the animator begins in.
        var sIdle = c.AddState("Idle", idle);
        var sWalk = c.AddState("Walk", walk);
        var sHit = c.AddState("Hit", hit, loop: false);
        var sDie = c.AddState("Die", die, loop: false);
        sIdle.AddTransition(sWalk).When("speed", ConditionMode.Greater, 0.1f);
        sWalk.AddTransition(sIdle).When("speed", ConditionMode.Less, 0.1f);
        sHit.AddTransition(sIdle).AtExitTime();
        // Has no AllowSelf, so a bool that stays true does not enter Die again each frame; the hit
        // trigger below has it and may restart Hit.
        c.AddAnyStateTransition(sDie).WhenBool("isDead", true);
        c.AddAnyStateTransition(sHit).OnTrigger("hit").AllowSelf();
        return c;
    }

    static SceneObject Rig(SceneObject root)
    {
        new SceneObject("arm", root.Transform).AddComponent<Paint>();
        root.AddComponent<Receiver>();
        return root;
    }

    Animator Live(AnimatorController controller)
    {
        // The animator goes on the root, so tests reach the Receiver and the arm through the
        // animator itself.
        var animator = Rig(new SceneObject("hero")).AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    [Fact]
    public void Transitions_follow_a_float_threshold_a_trigger_an_exit_time_and_a_bool()
    {
        var a = Live(Character());
        Run.Step();
        Assert.True(a.IsInState("Idle"));

        a.SetFloat("speed", 0.5f);
        Run.Step();
        Assert.True(a.IsInState("Walk"));
        a.SetFloat("speed", 0.05f);
        Run.Step();
        Assert.True(a.IsInState("Idle"));

        a.SetTrigger("hit");
        Run.Step();
        Assert.True(a.IsInState("Hit"));
        Assert.False(a.GetBool("hit")); // used up by the transition
        // With the frame before, about 0.37 s of the 0.4 s clip have passed, so Hit still holds;
        // five more frames bring it to about 0.45 s, past the exit time.
        Run.StepSeconds(0.35);
        Assert.True(a.IsInState("Hit"));
        Run.Step(5);
        Assert.True(a.IsInState("Idle"));

        a.SetBool("isDead", true);
        // Half a second of the 1.5 s clip is about a third of it. Had the held bool restarted Die
        // in each frame, the time would still be near 0.
        Run.Step(30);
        Assert.True(a.IsInState("Die"));
        Assert.True(a.NormalizedTime > 0.3f, "a bool that keeps holding does not restart the state");
    }

    // Each case: the frame its transition comes due, though no parameter changes on that frame.
    [Theory]
    [InlineData("exit time, condition held long before", 31)]
    [InlineData("any-state exit time after two loops", 62)]
    [InlineData("condition already true on entering", 2)]
    public void A_transition_is_taken_on_the_frame_it_comes_due_with_no_parameter_changing(string why, int dueFrame)
    {
        var c = new AnimatorController("due").AddParameter("go", AnimatorParameterType.Bool).AddParameter("start", AnimatorParameterType.Trigger);
        // 0.51 s is 30.6 frames, so the exit comes due on frame 31; two loops are 61.2 frames, so
        // on frame 62.
        var half = new AnimationClip("Half") { Length = 0.51f }; // due between frames, clear of rounding
        var from = c.AddState("From", half, loop: why.StartsWith("any"));
        var middle = c.AddState("Middle", half);
        var to = c.AddState("To", half);
        switch (why)
        {
            case "exit time, condition held long before": from.AddTransition(to).AtExitTime().WhenBool("go", true); break;
            case "any-state exit time after two loops": c.AddAnyStateTransition(to).AtExitTime(2f).WhenBool("go", true); break;
            default:
                // Frame 1 goes from From to Middle on the trigger and frame 2 on to To, whose
                // condition was true before Middle was entered.
                from.AddTransition(middle).OnTrigger("start");
                middle.AddTransition(to).WhenBool("go", true);
                break;
        }
        var a = Live(c);
        // Both parameters are set before the first frame and left alone, so a later transition
        // cannot owe its timing to a change. The trigger matters only to the last case.
        a.SetBool("go", true);
        a.SetTrigger("start");

        // Checked one frame early as well, so a transition that comes too soon fails just like a
        // late one.
        Run.Step(dueFrame - 1);
        Assert.False(a.IsInState("To"));
        Run.Step();
        Assert.True(a.IsInState("To"), why);
    }

    [Fact]
    public void An_unused_trigger_waits_and_a_trigger_can_restart_its_own_state()
    {
        var a = Live(Character());
        a.SetFloat("speed", 1f);
        Run.Step(2);
        a.SetTrigger("hit");
        // Six frames are about a tenth of a second, well inside the 0.4 s clip, so the drop in
        // time that follows comes from the trigger and not from leaving the state.
        Run.Step(6);
        Assert.True(a.IsInState("Hit"));
        var into = a.NormalizedTime;
        a.SetTrigger("hit");
        Run.Step();
        Assert.True(a.NormalizedTime < into);
    }

    [Theory]
    [InlineData(1f)]   // 60 frames a second
    [InlineData(6f)]   // frames of 0.1 s of game time jump past the event's moment
    [InlineData(90f)]  // frames of 1.5 s: one frame passes more than a whole loop
    public void An_event_fires_once_per_loop_at_its_time_however_long_the_frames(float timeScale)
    {
        var a = Live(Character());
        a.SetFloat("speed", 1f);
        // Walk is entered at normal speed before the time scale changes, so start marks the walk's
        // own zero whatever the case.
        Run.Step();
        Time.TimeScale = timeScale;
        var receiver = a.GetComponent<Receiver>()!;
        var start = Time.Now;

        // The small allowance keeps a rounding error from adding one more frame. At scale 90 the
        // frames end at 1.5, 3 and 4.5 s, so that case plays well past 3.2.
        Run.StepUntil(() => Time.Now - start >= 3.2f - 1e-4f);

        // The walk's moments at 0.5, 1.5, 2.5 … seconds that the played time has reached.
        var expected = (int)Math.Floor(Time.Now - start - 0.5f + 1e-4f) + 1;
        // Guards the formula itself: 3.2 s played gives 3 calls, and 4.5 s gives 5, the last
        // moment falling right on the frame's end.
        Assert.InRange(expected, 3, 5);
        Assert.Equal(expected, receiver.Calls.Count);
        Assert.All(receiver.Calls, c => Assert.Equal("Strike", c.Name));
        // Each call happens in the first frame at or after its moment (0.5, 1.5, 2.5 s into the walk).
        var frame = Time.DeltaTime;
        // A call may be late by up to one frame of game time but not early. At scale 90 the
        // moments 0.5 and 1.5 are both called at 1.5.
        for (var i = 0; i < expected; i++)
            Assert.InRange(receiver.Calls[i].Time - start, i + 0.5f - 1e-3f, i + 0.5f + frame + 1e-3f);
    }

    [Fact]
    public void Events_at_the_start_and_end_of_a_clip_fire_once_each()
    {
        var clip = new AnimationClip("Once").Event(0f, "Begin").Event(1f, "Strike");
        var c = new AnimatorController("once");
        c.AddState("Once", clip, loop: false);
        var a = Live(c);
        // Runs on for about two seconds after the clip has ended, where a held last frame must not
        // fire its events again.
        Run.StepSeconds(3);
        Assert.Equal(["Begin", "Strike"], a.GetComponent<Receiver>()!.Calls.Select(x => x.Name));
    }

    [Fact]
    public void Clip_length_is_found_by_name_and_is_zero_when_unknown_or_not_initialised()
    {
        var controller = Character();
        var a = Live(controller);
        // Die's length comes from its last key, at 1.5 s; Hit's is the 0.4 set by hand. Names are
        // matched with their case, so "die" finds nothing.
        Assert.Equal(1.5f, a.GetClipLength("Die"));
        Assert.Equal(0.4f, a.GetClipLength("Hit"));
        Assert.Equal(0f, a.GetClipLength("die"));

        // Two ways of being uninitialised: a template stays so even with a controller, and a live
        // animator stays so until it is given one.
        var template = SceneObject.CreateTemplate("t").AddComponent<Animator>();
        template.Controller = controller;
        Assert.False(template.IsInitialized);
        Assert.Equal(0f, template.GetClipLength("Die"));
        Assert.False(new SceneObject("empty").AddComponent<Animator>().IsInitialized);
    }

    [Fact]
    public void Clips_pose_bones_with_linear_and_step_keys_swap_sprites_and_fade_colour()
    {
        var a = Live(Character());
        var arm = a.Transform.Find("arm")!;
        Run.StepSeconds(0.5);
        // The arm turns about 0.67 degrees a frame, so the tolerance of half a degree allows less
        // than one frame of error.
        Assert.Equal(20f, arm.LocalEulerAngles.Z, 0.5f);

        a.SetTrigger("hit");
        Run.Step();
        Assert.Equal(1f, a.Transform.LocalScale.Y);
        // Lands between the key at 0.2 s and the clip's end at 0.4 s, where the stepped value is
        // 0.5.
        Run.StepSeconds(0.25);
        Assert.Equal(0.5f, a.Transform.LocalScale.Y);

        a.SetBool("isDead", true);
        Run.Step();
        var paint = arm.SceneObject.GetComponent<Paint>()!;
        Assert.Same(open, paint.Sprite);
        Run.StepSeconds(0.75);
        Assert.Same(shut, paint.Sprite);
        // After 0.75 s of 1.5 the alpha is half gone. One frame changes it by about 0.011, so the
        // tolerance leaves room for the frame in which Die was entered.
        Assert.Equal(0.5f, paint.Color.A, 0.02f);
    }

    [Fact]
    public void A_held_pose_comes_back_when_something_else_moved_the_bone()
    {
        var a = Live(Character());
        a.SetTrigger("hit");
        Run.StepSeconds(0.25);
        Assert.Equal(0.5f, a.Transform.LocalScale.Y);

        // The clip's value is constant at this point, so an animator that wrote only changed
        // values would leave the 3 standing.
        a.Transform.LocalScale = a.Transform.LocalScale with { Y = 3f };
        Run.Step();

        Assert.Equal(0.5f, a.Transform.LocalScale.Y);
    }

    [Fact]
    public void Parameters_set_by_number_find_each_controller_s_own_and_an_unknown_one_warns_once()
    {
        // Declares isDead before speed, the reverse of Character. One number must therefore lead
        // to a different place in each controller, and using it directly as an index would set the
        // wrong parameter.
        var other = new AnimatorController("other")
            .AddParameter("isDead", AnimatorParameterType.Bool)
            .AddParameter("speed", AnimatorParameterType.Float);
        var still = other.AddState("Still", null);
        other.AddState("Moving", null);
        still.AddTransition(other.States[1]).When("speed", ConditionMode.Greater, 0.1f);
        var first = Live(Character());
        var second = Live(other);
        Run.Step();
        var speed = Animator.ParameterId("speed");

        first.SetFloat(speed, 0.5f);
        second.SetFloat(speed, 0.5f);
        var unknown = Animator.ParameterId("neverDeclared");
        // Set twice on purpose: neither call may throw, and only one log entry may name the
        // parameter.
        first.SetBool(unknown, true);
        first.SetBool(unknown, true);
        Run.Step();

        Assert.True(first.IsInState("Walk"));
        Assert.True(second.IsInState("Moving"));
        Assert.Equal(0.5f, first.GetFloat("speed"));
        Assert.Single(Runtime.Log.Entries, e => e.Message.Contains("\"neverDeclared\""));
    }

    [Fact]
    public void Clones_share_the_controller_and_play_on_their_own_bones()
    {
        var template = Rig(SceneObject.CreateTemplate("soldier"));
        template.AddComponent<Animator>().Controller = Character();
        var first = Objects.Instantiate(template).GetComponent<Animator>()!;
        var second = Objects.Instantiate(template).GetComponent<Animator>()!;

        first.SetFloat("speed", 1f);
        // Walk begins on the first of these 36 frames, so the arm has moved for about 0.58 s at 2
        // units a second, some 1.17 units, and has passed the event at 0.5 s once.
        Run.StepSeconds(0.6);

        Assert.Same(first.Controller, second.Controller);
        Assert.True(first.IsInState("Walk"));
        Assert.True(second.IsInState("Idle"));
        Assert.InRange(first.Transform.Find("arm")!.LocalPosition.X, 1.1f, 1.2f);
        Assert.Equal(0f, second.Transform.Find("arm")!.LocalPosition.X);
        // The template shares the controller too, but must not be posed: Idle would have turned
        // its arm by now.
        Assert.Equal(0f, template.Transform.Find("arm")!.LocalEulerAngles.Z);
        Assert.Single(first.GetComponent<Receiver>()!.Calls);
        Assert.Empty(second.GetComponent<Receiver>()!.Calls);
    }

    [Fact]
    public void Playing_allocates_nothing_per_frame()
    {
        var controller = Character();
        var animators = Enumerable.Range(0, 50).Select(_ => Live(controller)).ToArray();
        foreach (var a in animators) a.SetFloat("speed", 1f);
        // Room made beforehand, so that the recording list does not grow, and so allocate, inside
        // the measured frames.
        foreach (var a in animators) a.GetComponent<Receiver>()!.Calls.Capacity = 64;
        Run.Step(40); // past the first event, so its method is already bound

        Assert.Equal(0, Allocation.Fewest(() => Run.Step(40)));
        // The strikes at 0.5, 1.5 and 2.5 s show that the walk really played and fired events
        // while the allocations were counted.
        Assert.Equal(3, animators[0].GetComponent<Receiver>()!.Calls.Count);
    }
}
