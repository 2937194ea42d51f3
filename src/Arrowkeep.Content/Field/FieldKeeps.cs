using System.Numerics;
using Arrowkeep.Content.Sound;
using Arrowkeep.Engine;
using Arrowkeep.Game.Combat;
using Arrowkeep.Game.Keeps;

namespace Arrowkeep.Content.Field;

/// <summary>
/// The two keeps at the ends of the field with their level tables: the player's grows with the walls
/// bought in the shop, the enemy's with the level. Every level shows the side's four pictures.
/// </summary>
internal static class FieldKeeps
{
    /// <summary>Health of the player's keep after 0, 1, 2… wall upgrades: one more than the shop's wall levels.</summary>
    public static readonly float[] PlayerHealths = [1000, 1250, 1500, 1800, 2200, 2600];

    /// <summary>Health of the enemy's keep at fortress level 1, 2, 3 and on, as the campaign raises it.</summary>
    static readonly float[] enemyHealths =
        [1200, 1800, 2500, 3100, 3900, 4900, 6100, 7600, 9500, 11900, 14900, 18600, 23200,
         29000, 36200, 45200, 56500, 70600, 88200, 110200, 137800, 172200, 215200, 269000, 336200, 420200];

    // The foot sinks a little into the ground, so the keep stands in the grass, not on it.
    const float Footing = 0.12f;
    static readonly Vector2 bodySize = new(1.75f, 2.15f);

    /// <summary>Where the archer stands: on top of the player's keep.</summary>
    public static Vector3 PlayerBattlements(FieldLayout layout) =>
        new(layout.PlayerKeepX, layout.HeightAt(layout.PlayerKeepX) - Footing + bodySize.Y, 0);

    /// <summary>Both sides' keep pictures, painted once and shared by every level's field.</summary>
    public static (Sprite[] Player, Sprite[] Enemy) Pictures() => (FortressArt.All(FortressArt.Player), FortressArt.All(FortressArt.Enemy));

    /// <summary>Builds both keeps and gives the player's, on which the archer stands.</summary>
    public static Fortress Build(Transform level, FieldLayout layout, (Sprite[] Player, Sprite[] Enemy) pictures)
    {
        var player = Keep(level, "PlayerKeep", Side.Player, layout.PlayerKeepX, layout.HeightAt(layout.PlayerKeepX), PlayerHealths, pictures.Player);
        player.FallenHeight = FortressArt.RuinTop;
        Keep(level, "EnemyKeep", Side.Enemy, layout.EnemyKeepX, layout.HeightAt(layout.EnemyKeepX), enemyHealths, pictures.Enemy);
        return player;
    }

    static Fortress Keep(Transform level, string name, Side side, float x, float groundY, float[] healths, Sprite[] pictures)
    {
        // On its side's layer, so the other side's attacks find it.
        var obj = new SceneObject(name, level) { Layer = side == Side.Player ? FieldLayers.Player : FieldLayers.Enemy };
        obj.Transform.LocalPosition = new Vector3(x, groundY - Footing, 0);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = FieldLayers.KeepOrder;
        // Attacks find the keep through its box.
        var box = obj.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = bodySize;
        box.Offset = new Vector2(0, bodySize.Y / 2);

        var fortress = obj.AddComponent<Fortress>();
        fortress.Side = side;
        fortress.FortressSprite = renderer;
        fortress.FortressLevels = [.. healths.Select(h => new FortressLevel { MaxHealth = h, StateFortressSprites = pictures })];
        fortress.SoundHit = KindSounds.KeepHit;
        fortress.ShakeX = true;
        fortress.Amount = 0.06f;
        fortress.Speed = 70;
        return fortress;
    }
}
