using Arrowkeep.Engine;

namespace Arrowkeep.Game.Background;

/// <summary>The foliage shader's vector properties, the contract between the plants and their shader.</summary>
public static class FoliageShading
{
    public const string ShakeName = "_FoliageShake";
    public const string ZoneApplicationAndTimeName = "_FoliageZoneApplicationAndTime";
    public const string RotationName = "_FoliageRotation";
    public const string TransformRotationName = "_FoliageTransformRotation";

    /// <summary>(texture v of the picture's top, v of its foot, its height in world units, 0): where along the plant a vertex lies.</summary>
    public const string SpriteName = "_FoliageSprite";

    public static readonly int Shake = Material.PropertyId(ShakeName);
    public static readonly int ZoneApplicationAndTime = Material.PropertyId(ZoneApplicationAndTimeName);
    public static readonly int Rotation = Material.PropertyId(RotationName);
    public static readonly int TransformRotation = Material.PropertyId(TransformRotationName);
    public static readonly int Sprite = Material.PropertyId(SpriteName);
}
