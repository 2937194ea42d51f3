using Arrowkeep.Engine;
using Arrowkeep.Game.Shop;

namespace Arrowkeep.Content.Interface;

/// <summary>What one soldier button sells: the kind, the soldier cloned, its face, price and the most alive at once.</summary>
internal sealed record SoldierOffer(string Name, KindUpgrades Kind, SceneObject? Template, Sprite Icon, int Price, int Max);
