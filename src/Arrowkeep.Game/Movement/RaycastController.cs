using Arrowkeep.Engine;

namespace Arrowkeep.Game.Movement;

/// <summary>
/// Owns a character's box collider and the rays cast from it: how many on each side, how far apart,
/// and the corners they start from. The rays start a skin width inside the box so a character
/// resting on a surface still finds it.
/// </summary>
public class RaycastController : Behaviour
{
    public const float skinWidth = 0.015f;

    public int collisionMask;
    public int horizontalRayCount = 4;
    public int verticalRayCount = 4;

    [NotCloned] public float horizontalRaySpacing;
    [NotCloned] public float verticalRaySpacing;

    public BoxCollider2D? boxcollider;
    public bool disableBoxColliderOnStart;

    [NotCloned] public RaycastOrigins raycastOrigins;

    protected override void OnCreate()
    {
        boxcollider ??= GetComponent<BoxCollider2D>();
        if (disableBoxColliderOnStart && boxcollider != null) boxcollider.Enabled = false;
    }

    protected override void OnStart() => CalculateRaySpacing();

    public void UpdateRaycastOrigins()
    {
        var bounds = SkinBounds();
        raycastOrigins.bottomLeft = bounds.Min;
        raycastOrigins.bottomRight = new(bounds.Max.X, bounds.Min.Y);
        raycastOrigins.topLeft = new(bounds.Min.X, bounds.Max.Y);
        raycastOrigins.topRight = bounds.Max;
    }

    public void CalculateRaySpacing()
    {
        var size = SkinBounds().Size;
        horizontalRayCount = Math.Max(horizontalRayCount, 2);
        verticalRayCount = Math.Max(verticalRayCount, 2);
        horizontalRaySpacing = size.Y / (horizontalRayCount - 1);
        verticalRaySpacing = size.X / (verticalRayCount - 1);
    }

    // A character without its box is a content error; it fails here, on its first move.
    Bounds2D SkinBounds() => boxcollider!.Bounds.Expand(skinWidth * -2);
}
