using Arrowkeep.Engine;

namespace Arrowkeep.Content.Field;

/// <summary>The field's physics layer and the drawing order of what stands on it, back to front.</summary>
internal static class FieldLayers
{
    public const int Ground = 8;
    public const string GroundName = "Ground";

    public const int KeepOrder = 0;
    public const int GroundOrder = 1;
    public const int EnemyOrder = 2;
    public const int HealthBarOrder = 10;

    public static void Name() => Layers.SetName(Ground, GroundName);

    public static int GroundMask => 1 << Ground;
}
