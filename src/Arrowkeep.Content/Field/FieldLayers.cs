using Arrowkeep.Engine;

namespace Arrowkeep.Content.Field;

/// <summary>The field's physics layer and the drawing order of what stands on it, back to front.</summary>
internal static class FieldLayers
{
    public const int Ground = 8;
    public const string GroundName = "Ground";

    /// <summary>The player's side (soldiers and keep), the enemies' side, and everything shot.</summary>
    public const int Player = 9, Enemy = 10, Shots = 11;

    public const int KeepOrder = 0;
    public const int GroundOrder = 1;
    public const int EnemyOrder = 2;
    public const int ArcherOrder = 3;
    public const int ArrowOrder = 4;
    public const int HealthBarOrder = 10;

    /// <summary>Tall plants share the ground's order and, made after it, draw over it and under everyone on it.</summary>
    public const int PlantsBehindOrder = GroundOrder;

    /// <summary>Low plants in front of the fighters and their arrows.</summary>
    public const int PlantsInFrontOrder = ArrowOrder + 1;

    public static void Name()
    {
        Layers.SetName(Ground, GroundName);
        Layers.SetName(Player, "Player");
        Layers.SetName(Enemy, "Enemy");
        Layers.SetName(Shots, "Shots");
    }

    public static int GroundMask => 1 << Ground;
    public static int EnemyMask => 1 << Enemy;
}
