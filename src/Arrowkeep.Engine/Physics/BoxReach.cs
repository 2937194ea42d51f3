namespace Arrowkeep.Engine;

/// <summary>How a box holding a shape lies against a circle; see <see cref="ShapeOverlap.CircleAgainstBox"/>.</summary>
internal enum BoxReach
{
    Apart,
    Unsure,
    Inside,
}
