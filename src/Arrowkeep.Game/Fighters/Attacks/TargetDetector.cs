using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Game.Fighters.Attacks;

/// <summary>
/// Is there a target ahead, within reach? A fan of straight lines runs from the check point to a
/// vertical segment <see cref="DetectDistance"/> to the left or right along the world's horizontal
/// axis, <see cref="Width"/> tall and centred on the far point; any collider on <see cref="TargetLayer"/>
/// that a line touches is a target. Colliders on other layers neither count nor hide a target. With
/// <see cref="NumberLineCheck"/> 0 the fan is one line, to the centre of the end segment; a negative
/// count never finds anything. A check casts at most <c>numberLineCheck + 1</c> lines, stops at the
/// first hit and allocates nothing.
/// </summary>
public sealed class TargetDetector : Behaviour
{
    public float DetectDistance = 5;
    public float Width = 5;
    public LayerMask TargetLayer;

    /// <summary>Gaps between the lines: the fan has this many plus one.</summary>
    public int NumberLineCheck = 5;

    /// <summary>Origin of every line; its up axis sets the direction of the end segment.</summary>
    public Transform? CheckPoint;

    const float FanPadding = 1e-3f;

    [NotCloned] int dir = 1;
    [NotCloned] Vector3 limitUp;
    [NotCloned] bool reportedMissingCheckPoint;

    /// <summary>Looks right for 1 and left for anything else.</summary>
    public bool CheckTarget(int direction) => Check(direction, DetectDistance);

    public bool CheckTargetManual(int direction, float customDistance) => Check(direction, customDistance);

    bool Check(int direction, float distance)
    {
        dir = direction;
        if (CheckPoint == null)
        {
            if (!reportedMissingCheckPoint) Log.Error($"{Name}: the target detector has no check point.");
            reportedMissingCheckPoint = true;
            return false;
        }
        var p = CheckPoint.Position;
        var forward = dir == 1 ? Vector3.UnitX : -Vector3.UnitX;
        var up = CheckPoint.Up;
        limitUp = p + forward * distance + up * Width * 0.5f;
        if (NumberLineCheck < 0) return false;
        var from = new Vector2(p.X, p.Y);
        if (NumberLineCheck == 0) return Line(from, limitUp - up * Width * 0.5f);
        var spacing = up * Width * (1f / NumberLineCheck);
        // The debug view shows every line of a check, so it takes the long way.
        if (!Physics2D.Debug.Recording && !AnythingInFan(from, limitUp, limitUp - spacing * NumberLineCheck)) return false;
        for (var i = 0; i <= NumberLineCheck; i++)
            if (Line(from, limitUp - spacing * i)) return true;
        return false;
    }

    // Most checks find nobody ahead: one look at the box around the fan answers them without casting
    // a line. The box is padded a little, as the lines' ends come out of sums a hair off the corners.
    bool AnythingInFan(Vector2 from, Vector3 top, Vector3 bottom)
    {
        var a = new Vector2(top.X, top.Y);
        var b = new Vector2(bottom.X, bottom.Y);
        var fan = new Bounds2D(Vector2.Min(from, Vector2.Min(a, b)), Vector2.Max(from, Vector2.Max(a, b)));
        return Physics2D.AnyBoundsIn(fan.Expand(FanPadding), TargetLayer);
    }

    bool Line(Vector2 from, Vector3 end)
    {
        var to = new Vector2(end.X, end.Y);
        Physics2D.Debug.DrawLine(from, to, Color.White);
        return Physics2D.LinecastAny(from, to, TargetLayer);
    }
}
