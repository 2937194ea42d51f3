using Arrowkeep.Engine;
using Arrowkeep.Game.Fighters;

namespace Arrowkeep.Game.Autoplay;

/// <summary>
/// Where the two sides meet, as a player reads the field: the foremost foe (foes walk left, toward the
/// player's keep), else the foremost soldier; and how many foes are up and how many of them shoot or throw.
/// </summary>
public sealed class FrontLine
{
    public int Foes { get; private set; }
    public int RangedFoes { get; private set; }

    /// <summary>The front's place along the field; none while nobody walks it.</summary>
    public float? X { get; private set; }

    public void Survey()
    {
        Foes = RangedFoes = 0;
        float? foremostFoe = null, foremostSoldier = null;
        foreach (var walker in Objects.FindAll<Fighter>())
        {
            if (walker.CurrentHealth <= 0) continue;
            var x = walker.Transform.Position.X;
            if (walker.EntryStyle == EntryStyle.WalkLeft)
            {
                Foes++;
                if (walker.AttackKind is AttackKind.Ranged or AttackKind.Throw) RangedFoes++;
                foremostFoe = foremostFoe is { } f ? MathF.Min(f, x) : x;
            }
            else foremostSoldier = foremostSoldier is { } s ? MathF.Max(s, x) : x;
        }
        X = foremostFoe ?? foremostSoldier;
    }
}
