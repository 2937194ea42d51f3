using Arrowkeep.Engine;

namespace Arrowkeep.Content.Field;

/// <summary>The field's physics layer and the drawing order of what stands on it, back to front.</summary>
internal static class FieldLayers
{
    public const int Ground = 8;
    public const string GroundName = "Ground";

    /// <summary>The enemies' bodies: what the archer looks for and its arrows hit.</summary>
    public const int Enemy = 9;
    public const string EnemyName = "Enemy";

    public const int KeepOrder = 0;
    public const int GroundOrder = 1;
    public const int EnemyOrder = 2;
    public const int ArcherOrder = 3;
    public const int ArrowOrder = 4;
    public const int HealthBarOrder = 10;

    public static void Name()
    {
        Layers.SetName(Ground, GroundName);
        Layers.SetName(Enemy, EnemyName);
    }

    public static int GroundMask => 1 << Ground;
    public static int EnemyMask => 1 << Enemy;
}
