/*
 * Checks that a controller which has settled into repeating one move still notices a changed
 * world. A character first makes the same small move several times against a floor or ceiling,
 * then one thing is altered and the identical move is made once more. Since the step is unchanged,
 * a different outcome can only come from the alteration.
 */
using Arrowkeep.Engine;
using Arrowkeep.Game.Movement;

namespace Arrowkeep.Game.Tests.Movement;

/// <summary>
/// A character standing still repeats its last move without casting; whatever would make a fresh move
/// come out differently must be seen on the very next move.
/// </summary>
public class KeptMoveTests : GroundFixture
{
    const float Fall = 0.01f;

    [Theory]
    [InlineData("ground lowered")]
    [InlineData("ground switched off")]
    [InlineData("ground no longer hit as a trigger")]
    [InlineData("wall put beside")]
    [InlineData("ceiling made one-way")]
    public void A_standing_character_meets_a_change_on_its_next_move(string change)
    {
        var pressingUp = change == "ceiling made one-way";
        var ground = Block(new(-5, -1), new(5, 0));
        var ceiling = pressingUp ? Block(new(-5, BodySize.Y), new(5, BodySize.Y + 1)) : null;
        if (change == "ground no longer hit as a trigger")
        {
            // Both switches are set before the character starts, so the floor counts as a hit
            // until the query setting alone is turned off.
            ground.IsTrigger = true;
            Physics2D.QueriesHitTriggers = true;
        }
        var c = Character(new(0, 0));
        var step = V(0, pressingUp ? Fall : -Fall);
        for (var i = 0; i < 5; i++) c.Move(step, false, false, true);
        Assert.True(pressingUp ? c.Collisions.Above : c.Collisions.Below, "it never stood");
        Assert.False(c.Collisions.Right);

        switch (change)
        {
            case "ground lowered": ground.Transform.Position += V(0, -0.5f); break;
            case "ground switched off": ground.Enabled = false; break;
            case "ground no longer hit as a trigger": Physics2D.QueriesHitTriggers = false; break;
            // The wall is near enough to be felt without being touched, and starts 0.1 above the
            // floor.
            case "wall put beside": Block(new(BodySize.X / 2 + 2 * Skin, 0.1f), new(1, 1)); break;
            case "ceiling made one-way": ceiling!.SceneObject.Tag = MovementTags.Through; break;
        }
        c.Move(step, false, false, true);

        // The floor is still there in this case, so the character keeps standing and only the wall
        // flags can tell.
        if (change == "wall put beside")
        {
            Assert.True(c.Collisions.Right && c.IsWall, "the wall beside was not felt");
            return;
        }
        Assert.False(c.Collisions.Below || c.Collisions.Above, "it still stands as before");
        // With nothing in the way the full step shows: the feet go from 0 to -0.01, or to 0.01
        // when pressing up.
        Assert.Equal(step.Y, Feet(c).Y, 5);
    }
}
