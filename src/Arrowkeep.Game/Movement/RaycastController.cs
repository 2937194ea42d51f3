using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Game.Movement;

/// <summary>
/// Owns a character's box collider and the rays cast from it: how many on each side, how far apart,
/// and the corners they start from. The rays start a skin width inside the box so a character
/// resting on a surface still finds it.
/// </summary>
public class RaycastController : Behaviour
{
    public const float SkinWidth = 0.015f;

    public int CollisionMask;
    public int HorizontalRayCount = 4;
    public int VerticalRayCount = 4;

    [NotCloned] public float HorizontalRaySpacing;
    [NotCloned] public float VerticalRaySpacing;

    public BoxCollider2D? BoxCollider;
    public bool DisableBoxColliderOnStart;

    [NotCloned] public RaycastOrigins RaycastOrigins;

    protected override void OnCreate()
    {
        BoxCollider ??= GetComponent<BoxCollider2D>();
        if (DisableBoxColliderOnStart && BoxCollider != null) BoxCollider.Enabled = false;
    }

    protected override void OnStart() => CalculateRaySpacing();

    /// <summary>Spacing and corners of the rays from one look at the box, before every move.</summary>
    public void MeasureBox()
    {
        var bounds = SkinBounds();
        SpaceRays(bounds.Size);
        RaycastOrigins.BottomLeft = bounds.Min;
        RaycastOrigins.BottomRight = new(bounds.Max.X, bounds.Min.Y);
        RaycastOrigins.TopLeft = new(bounds.Min.X, bounds.Max.Y);
        RaycastOrigins.TopRight = bounds.Max;
    }

    public void CalculateRaySpacing() => SpaceRays(SkinBounds().Size);

    void SpaceRays(Vector2 size)
    {
        HorizontalRayCount = Math.Max(HorizontalRayCount, 2);
        VerticalRayCount = Math.Max(VerticalRayCount, 2);
        HorizontalRaySpacing = size.Y / (HorizontalRayCount - 1);
        VerticalRaySpacing = size.X / (VerticalRayCount - 1);
    }

    // A character without its box is a content error; it fails here, on its first move.
    Bounds2D SkinBounds() => BoxCollider!.Bounds.Expand(SkinWidth * -2);
}
