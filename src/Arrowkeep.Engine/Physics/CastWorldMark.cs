namespace Arrowkeep.Engine;

/// <summary>
/// How the physics world stood for casts on some layers when the mark was taken (see
/// <see cref="Physics2D.MarkCastWorld"/>). Two equal marks of the same layers say that every cast on
/// them finds now what it found then.
/// </summary>
public readonly struct CastWorldMark : IEquatable<CastWorldMark>
{
    readonly object world;
    readonly long edits;
    readonly bool hitTriggers;

    internal CastWorldMark(object world, long edits, bool hitTriggers) => (this.world, this.edits, this.hitTriggers) = (world, edits, hitTriggers);

    public bool Equals(CastWorldMark other) => ReferenceEquals(world, other.world) && edits == other.edits && hitTriggers == other.hitTriggers;
    public override bool Equals(object? obj) => obj is CastWorldMark other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(world, edits, hitTriggers);
    public static bool operator ==(CastWorldMark a, CastWorldMark b) => a.Equals(b);
    public static bool operator !=(CastWorldMark a, CastWorldMark b) => !a.Equals(b);
}
