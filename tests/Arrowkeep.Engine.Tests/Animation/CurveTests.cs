/*
 * Checks what a keyframe curve returns at a given time and how an animator treats a curve that
 * never changes. The curve tests read values directly, either afresh or with a segment index
 * carried from one read to the next; the last test steps the engine and counts the writes that
 * reach a bone.
 */
namespace Arrowkeep.Engine.Tests.Animation;

public class CurveTests : EngineTest
{
    // Linear up, a held step, two keys at one time (a jump), then linear down.
    static readonly FloatCurve mixed = new("arm", AnimatedProperty.RotationZ,
    [
        new(0f, 0f), new(0.2f, 10f, KeyInterpolation.Step), new(0.4f, 30f), new(0.4f, 50f), new(0.8f, 10f),
    ]);

    /// <summary>
    /// Times outside the keys take the nearest end's value. At 0.1 the curve is halfway from 0 to
    /// 10, so 5; at exactly 0.4 the later of the two keys wins, giving 50.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.1f, 5f)]
    [InlineData(0.2f, 10f)]
    [InlineData(0.39f, 10f)]
    [InlineData(0.4f, 50f)]
    [InlineData(0.6f, 30f)]
    [InlineData(0.8f, 10f)]
    [InlineData(5f, 10f)]
    public void A_curve_gives_linear_held_and_jumping_values(float time, float expected) =>
        Assert.Equal(expected, mixed.Evaluate(time), 0.001f);

    [Fact]
    public void Reading_on_from_the_last_key_gives_the_same_bits_as_reading_afresh_through_loops_and_jumps_back()
    {
        // Passed by ref and kept across all the reads, so each one starts from wherever the
        // previous time left it.
        var segment = 0;
        // Three loops of a 0.8 s clip at uneven steps, then odd jumps backward and past both ends.
        var times = Enumerable.Range(0, 150).Select(i => i * 0.017f % 0.8f)
            .Concat([0.75f, 0.05f, 0.4f, 0.4f, 0.3999f, 2f, -1f, 0.6f, float.NaN, 0.1f]);
        foreach (var t in times)
            Assert.Equal(BitConverter.SingleToInt32Bits(mixed.Evaluate(t)), BitConverter.SingleToInt32Bits(mixed.Evaluate(t, ref segment)));
    }

    /// <summary>
    /// Equal keys are not enough: in float arithmetic infinity minus infinity is NaN, and -0 plus 0
    /// is +0, so interpolating could change the bits.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3f }, true)]
    [InlineData(new[] { 0f, 0f, 0f }, true)]
    [InlineData(new[] { 3f, 3.0001f }, false)]
    [InlineData(new[] { -0f, -0f }, false)]
    [InlineData(new[] { float.PositiveInfinity, float.PositiveInfinity }, false)]
    [InlineData(new[] { float.NaN }, false)]
    public void A_curve_is_still_only_when_every_time_gives_the_same_bits(float[] values, bool still)
    {
        var curve = new FloatCurve("", AnimatedProperty.PositionX, [.. values.Select((v, i) => new Keyframe(i * 0.5f, v))]);
        Assert.Equal(still, curve.IsConstant);
        if (still) Assert.Equal(values[0], curve.Evaluate(0.3f));
    }

    [Fact]
    public void A_still_pose_is_written_once_and_again_only_after_something_else_moved_the_bone()
    {
        var clip = new AnimationClip("Hold") { Length = 1f }
            .Linear("arm", AnimatedProperty.RotationZ, (0, 30))
            .Linear("arm", AnimatedProperty.PositionY, (0, 0), (1, 2));
        var controller = new AnimatorController("holder");
        controller.AddState("Hold", clip);
        var hero = new SceneObject("hero");
        var arm = new SceneObject("arm", hero.Transform).Transform;
        hero.AddComponent<Animator>().Controller = controller;
        Run.Step();
        var turn = arm.LocalRotation;
        Assert.Equal(30f, arm.LocalEulerAngles.Z, 0.01f);

        var writes = arm.LocalWrites;
        for (var i = 0; i < 10; i++)
        {
            Run.Step();
            _ = arm.LocalPosition; // seen every frame, so posed every frame
        }
        // Ten steps add ten writes; rewriting the still rotation as well would add more.
        Assert.Equal(writes + 10, arm.LocalWrites); // the moving height only

        arm.LocalEulerAngles = new(0, 0, -45f);
        Run.Step();
        Assert.Equal(turn, arm.LocalRotation);
    }
}
