/*
 * Tests the small visual pieces apart from any fighter: effects that end with their clip or
 * particles, the spinning decoration, the sampled curve and the lookup of clip lengths. Effects
 * are put together on an inactive object and then activated, because enabling is what starts their
 * timer and draws their random scale and picture. Switching an object off and on again stands for
 * a new hand-out from a pool.
 */
using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Background;
using Arrowkeep.Game.Effects;

namespace Arrowkeep.Game.Tests.Effects;

public class VisualEffectTests : GameTest
{
    static EndWhenClipDone Spark(float clipSeconds, Action<EndWhenClipDone>? author = null)
    {
        var obj = new SceneObject("spark");
        // The object stays inactive until its animator, clip and the caller's settings are in
        // place, so that the first enabling already sees them all.
        obj.SetActive(false);
        obj.Transform.LocalScale = new Vector3(1, 1, 0.25f);
        var controller = new AnimatorController("spark");
        // The state and its clip have different names on purpose: the effect finds its length by
        // the clip's name.
        controller.AddState("Play", new AnimationClip("clipTrigger") { Length = clipSeconds });
        obj.AddComponent<Animator>().Controller = controller;
        var spark = obj.AddComponent<EndWhenClipDone>();
        author?.Invoke(spark);
        obj.SetActive(true);
        return spark;
    }

    [Fact]
    public void An_animated_effect_goes_when_its_clip_has_played_and_a_new_hand_out_restarts_the_timer()
    {
        var spark = Spark(0.5f);
        Run.StepSeconds(0.3);
        // After 0.3 s of the 0.5 s clip the effect is handed out again. At 0.45 s from then, 0.75
        // s in all, it must still show, so the old timer may not end it; at 0.55 s it is gone.
        spark.SceneObject.SetActive(false);
        spark.SceneObject.SetActive(true);

        Run.StepSeconds(0.45);
        Assert.True(spark.SceneObject.ActiveSelf);
        Run.StepSeconds(0.1);
        Assert.False(spark.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_effect_without_its_clip_goes_on_the_next_frame()
    {
        var spark = Spark(0.5f, s => s.ClipName = "missing");
        Assert.True(spark.SceneObject.ActiveSelf);
        Run.Step();
        Assert.False(spark.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Each_hand_out_draws_each_axis_of_the_scale_alone_keeps_the_depth_and_picks_a_picture()
    {
        var pictures = new[] { Art.White, new Sprite("white, large", Art.White.Texture, Art.White.Region, Art.White.Pivot, 50) };
        var renderer = new SceneObject("picture").AddComponent<SpriteRenderer>();
        var spark = Spark(5f, s =>
        {
            s.RandomSprite = pictures;
            s.SpriteRandom = renderer;
        });
        var scales = new List<Vector3>();
        var shown = new HashSet<Sprite>();
        // Forty draws make it very likely that both pictures turn up and that some scale has
        // clearly different axes.
        for (var i = 0; i < 40; i++)
        {
            spark.SceneObject.SetActive(false);
            spark.SceneObject.SetActive(true);
            scales.Add(spark.Transform.LocalScale);
            shown.Add(renderer.Sprite!);
        }

        Assert.All(scales, s =>
        {
            // The authored scale is 1, and each draw must start from it. If draws multiplied the
            // previous result, the scale would soon fall below 0.5.
            Assert.InRange(s.X, 0.5f, 1f);
            Assert.InRange(s.Y, 0.5f, 1f);
            Assert.Equal(0.25f, s.Z);
        });
        // One factor shared by both axes would make this difference 0 every time.
        Assert.Contains(scales, s => Math.Abs(s.X - s.Y) > 0.3f);
        Assert.Equal(pictures.ToHashSet(), shown);
    }

    [Theory]
    // only deactivate → deactivated (true) or destroyed (false) 1.5 s after enabling, for particles living 1.2 s
    [InlineData(true)]
    [InlineData(false)]
    public void A_particle_effect_is_looked_at_every_half_second_and_ends_after_its_last_particle(bool onlyDeactivate)
    {
        var obj = new SceneObject("burst");
        obj.SetActive(false);
        var child = new SceneObject("sparks", obj.Transform);
        // The emitter sits on a child, while the component that ends the effect is on the parent
        // and has to find it there.
        var emitter = child.AddComponent<ParticleEmitter>();
        emitter.Burst = 10;
        emitter.Duration = 0;
        emitter.Lifetime = new Vector2(1.2f, 1.2f);
        obj.AddComponent<EndWhenParticlesDone>().OnlyDeactivate = onlyDeactivate;
        obj.SetActive(true);

        // The particles die at 1.2 s, but the looks fall at 0.5, 1.0 and 1.5 s. At 1.45 s the
        // object is therefore still active with a dead emitter, and at 1.55 s it has ended.
        Run.StepSeconds(1.45);
        Assert.True(obj.ActiveSelf);
        Assert.False(emitter.IsAlive);
        Run.StepSeconds(0.1);
        Assert.Equal(onlyDeactivate, !obj.ActiveSelf && !obj.IsDestroyed);
        Assert.Equal(!onlyDeactivate, obj.IsDestroyed);
    }

    [Theory]
    // speed, direction → angle about depth after one frame
    [InlineData(-2f, 0, 358f)]
    [InlineData(2f, 0, 358f)]
    [InlineData(2f, 1, 2f)]
    public void A_decoration_turns_by_its_speed_each_frame(float speed, int direction, float degrees)
    {
        var wheel = new SceneObject("wheel").AddComponent<Spinner>();
        wheel.Speed = speed;
        wheel.Direction = (Spinner.SpinDirection)direction;
        // Direction 0 turns backwards whatever the sign of the speed, and an angle of -2 reads
        // back as 358.
        Run.Step();
        Assert.Equal(degrees, wheel.Transform.EulerAngles.Z, 3);
    }

    [Theory]
    // segments → points of the sampled curve
    [InlineData(4, new[] { 0f, 0f, 1.8125f, 2.3125f, 4f, 3.5f, 6.1875f, 3.9375f, 8f, 4f })]
    [InlineData(1, new[] { 0f, 0f, 8f, 4f })]
    [InlineData(0, new[] { 0f, 0f, 8f, 4f })]
    public void The_curve_is_sampled_from_end_to_end(int segments, float[] xy)
    {
        var curve = new SceneObject("ridge").AddComponent<BezierCollider2D>();
        curve.FirstPoint = new Vector2(0, 0);
        curve.HandlerFirstPoint = new Vector2(2, 4);
        curve.HandlerSecondPoint = new Vector2(6, 4);
        curve.SecondPoint = new Vector2(8, 4);
        curve.PointsQuantity = segments;

        // Attribute arguments cannot be vectors, so the points come as flat x, y pairs. Four
        // segments give five points; at t = 0.25, x is 0.421875 · 2 + 0.140625 · 6 + 0.015625 · 8
        // = 1.8125. Zero segments give the same two end points as one.
        var expected = Enumerable.Range(0, xy.Length / 2).Select(i => new Vector2(xy[2 * i], xy[2 * i + 1]));
        Assert.Equal(expected, curve.Calculate2DPoints());
    }

    [Fact]
    public void Clip_lengths_are_found_by_exact_name_once_the_animator_is_ready()
    {
        var obj = new SceneObject("dancer");
        obj.SetActive(false);
        var controller = new AnimatorController("dance");
        controller.AddState("A", new AnimationClip("Die") { Length = 1.5f });
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        // The animator has not been activated yet, so even a clip that exists gives 0.
        Assert.Equal(0f, ClipTiming.GetAnimationLength(animator, "Die"));

        obj.SetActive(true);
        // The lookup respects case: "die" is not "Die" and gives 0, as an unknown name does.
        Assert.Equal((1.5f, 0f), (ClipTiming.GetAnimationLength(animator, "Die"), ClipTiming.GetAnimationLength(animator, "die")));
    }
}
