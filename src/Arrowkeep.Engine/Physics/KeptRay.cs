using System.Numerics;

namespace Arrowkeep.Engine;

/// <summary>A ray cast from a region, the state of the world it saw, and the hit it found.</summary>
internal readonly struct KeptRay(Vector2 origin, Vector2 direction, float distance, long edits, bool hitTriggers, RaycastHit2D hit)
{
    public readonly Vector2 Origin = origin, Direction = direction;
    public readonly float Distance = distance;
    public readonly long Edits = edits;
    public readonly bool HitTriggers = hitTriggers;
    public readonly RaycastHit2D Hit = hit;

    public bool SameAsk(Vector2 origin, Vector2 direction, float distance, long edits, bool hitTriggers) =>
        Edits == edits && HitTriggers == hitTriggers
        && SameBits.Of(Origin, origin) && SameBits.Of(Direction, direction) && SameBits.Of(Distance, distance);
}
