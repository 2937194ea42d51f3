using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Movement;

namespace Arrowkeep.Game.Tests.Movement;

/// <summary>
/// A step too small to show in the position is skipped; every other step must land exactly where a plain
/// translation of the same object lands, bit for bit, signed zeros and parents included.
/// </summary>
public class TinyStepTests : GroundFixture
{
    [Theory]
    [InlineData(0.5f, 1e-9f, false)]   // below the position's resolution
    [InlineData(0.5f, 1e-6f, false)]   // just above it
    [InlineData(-0f, 0f, false)]       // a negative zero plus a zero is a positive zero
    [InlineData(0.5f, 1e-9f, true)]    // under a parent the position goes through its inverse
    public void A_move_lands_where_a_plain_translation_lands(float x, float step, bool parented)
    {
        var parent = parented ? new SceneObject("squad") : null;
        parent?.Transform.SetPositionAndRotation(new Vector3(0.3f, 0.7f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.2f));
        var controller = Character(new Vector2(x, 5f), author: c => c.HandlePhysics = false);
        var reference = new SceneObject("reference");
        if (parent != null)
        {
            controller.Transform.SetParent(parent.Transform, worldPositionStays: true);
            reference.Transform.SetParent(parent.Transform, worldPositionStays: true);
        }
        reference.Transform.LocalPosition = controller.Transform.LocalPosition;
        var velocity = new Vector3(step, 0f, 0f);

        controller.Move(velocity, Vector2.Zero);
        reference.Transform.Translate(velocity);

        var (moved, translated) = (controller.Transform.LocalPosition, reference.Transform.LocalPosition);
        Assert.Equal(BitConverter.SingleToInt32Bits(translated.X), BitConverter.SingleToInt32Bits(moved.X));
        Assert.Equal(BitConverter.SingleToInt32Bits(translated.Y), BitConverter.SingleToInt32Bits(moved.Y));
    }
}
