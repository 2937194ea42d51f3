using System.Numerics;

namespace Arrowkeep.Engine;

/// <summary>
/// What a cast found. A cast that found nothing gives the default value, whose <see cref="Collider"/> is
/// null; the value converts to false then, so <c>if (hit)</c> reads naturally. A cast that starts inside a
/// collider reports it at distance 0, with the normal against the cast's direction.
/// </summary>
public readonly struct RaycastHit2D
{
    internal RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance, float fraction, Vector2 centroid)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
        Fraction = fraction;
        Centroid = centroid;
    }

    public Collider2D? Collider { get; }

    /// <summary>Where the cast touched the collider's surface, in world units.</summary>
    public Vector2 Point { get; }

    /// <summary>The surface normal at <see cref="Point"/>, of unit length.</summary>
    public Vector2 Normal { get; }

    /// <summary>How far along the cast the hit lies, in world units.</summary>
    public float Distance { get; }

    /// <summary><see cref="Distance"/> as a share of the cast's length.</summary>
    public float Fraction { get; }

    /// <summary>For a circle cast, the circle's centre at the hit; for a ray, the hit point.</summary>
    public Vector2 Centroid { get; }

    public Transform? Transform => Collider?.Transform;
    public Rigidbody2D? Rigidbody => Collider?.AttachedRigidbody;

    public static implicit operator bool(RaycastHit2D hit) => hit.Collider != null;

    public override string ToString() =>
        Collider == null ? "no hit" : $"{Collider} at {Point} normal {Normal} distance {Distance}";
}
