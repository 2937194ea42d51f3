using Arrowkeep.Content.Tables;
using Arrowkeep.Engine;
using Arrowkeep.Game.Shop;

namespace Arrowkeep.Content.Characters;

/// <summary>
/// The archer's upgrade parameters, from the units table: one object outside every level, shared by the
/// archer of each level's field and by its entry in the shop, so both read the same base values and steps.
/// </summary>
public static class ArcherUpgrades
{
    public static KindUpgrades Build(ArcherEntry archer)
    {
        var kind = SceneObject.CreateTemplate("Archer upgrades").AddComponent<KindUpgrades>();
        (kind.ID, kind.DefaultHealth, kind.RangeDamage) = (ArcherTemplates.UpgradeID, archer.Health!.Value, archer.Damage!.Value);
        kind.UpgradeSteps = [.. archer.Upgrades!.Select(u => new UpgradeStep { Price = u.Price!.Value, RangeDamageStep = u.Damage ?? 0 })];
        return kind;
    }
}
