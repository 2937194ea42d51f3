using Arrowkeep.Engine;

namespace Arrowkeep.Game.Keeps;

/// <summary>One level of a fortress: its health and its pictures from intact (first) to destroyed (last).</summary>
public sealed class FortressLevel
{
    public float MaxHealth = 1000;
    public Sprite[] StateFortressSprites = [];
}
