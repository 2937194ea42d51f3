using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Game.Enemies;

/// <summary>
/// Is there a target ahead, within reach? A fan of straight lines runs from the check point to a
/// vertical segment <see cref="detectDistance"/> to the left or right along the world's horizontal
/// axis, <see cref="width"/> tall and centred on the far point; any collider on <see cref="targetLayer"/>
/// that a line touches is a target. Colliders on other layers neither count nor hide a target. With
/// <see cref="numberLineCheck"/> 0 the fan is one line, to the centre of the end segment; a negative
/// count never finds anything. A check casts at most <c>numberLineCheck + 1</c> lines, stops at the
/// first hit and allocates nothing.
/// </summary>
public sealed class CheckTargetHelper : Behaviour
{
    public float detectDistance = 5;
    public float width = 5;
    public LayerMask targetLayer;

    /// <summary>Gaps between the lines: the fan has this many plus one.</summary>
    public int numberLineCheck = 5;

    /// <summary>Origin of every line; its up axis sets the direction of the end segment.</summary>
    public Transform? checkPoint;

    [NotCloned] int dir = 1;
    [NotCloned] Vector3 limitUp;
    [NotCloned] bool reportedMissingCheckPoint;

    /// <summary>Looks right for 1 and left for anything else.</summary>
    public bool CheckTarget(int direction) => Check(direction, detectDistance);

    public bool CheckTargetManual(int direction, float customDistance) => Check(direction, customDistance);

    bool Check(int direction, float distance)
    {
        dir = direction;
        if (checkPoint == null)
        {
            if (!reportedMissingCheckPoint) Log.Error($"{Name}: the target detector has no check point.");
            reportedMissingCheckPoint = true;
            return false;
        }
        var p = checkPoint.Position;
        var forward = dir == 1 ? Vector3.UnitX : -Vector3.UnitX;
        var up = checkPoint.Up;
        limitUp = p + forward * distance + up * width * 0.5f;
        if (numberLineCheck < 0) return false;
        var from = new Vector2(p.X, p.Y);
        if (numberLineCheck == 0) return Line(from, limitUp - up * width * 0.5f);
        var spacing = up * width * (1f / numberLineCheck);
        for (var i = 0; i <= numberLineCheck; i++)
            if (Line(from, limitUp - spacing * i)) return true;
        return false;
    }

    bool Line(Vector2 from, Vector3 end)
    {
        var to = new Vector2(end.X, end.Y);
        Physics2D.Debug.DrawLine(from, to, Color.White);
        return Physics2D.Linecast(from, to, targetLayer);
    }
}
