/*
 * Checks that ItemDrop spawns a copy of an item at the enemy's position when the chance allows and
 * there is an item to drop, by calling Spawn on one enemy and counting the scene's root objects.
 */
using Arrowkeep.Engine;
using Arrowkeep.Game.Effects;

namespace Arrowkeep.Game.Tests;

public class ItemDropTests : GameTest
{
    [Theory]
    [InlineData(0f, 1, 0)]
    [InlineData(1f, 1, 20)]
    [InlineData(1f, 0, 0)]
    public void Drops_follow_the_chance_and_need_an_item(float chance, int items, int expectedDrops)
    {
        var enemy = new SceneObject("Enemy");
        enemy.Transform.Position = new System.Numerics.Vector3(3, 1, 0);
        var dropper = enemy.AddComponent<ItemDrop>();
        dropper.ChanceSpawn = chance;
        dropper.Items = Enumerable.Range(0, items).Select(_ => SceneObject.CreateTemplate("Coin")).ToArray();

        // Chances of 0 and 1 leave nothing to luck, so twenty calls give exactly 0 or 20 drops.
        for (var i = 0; i < 20; i++) dropper.Spawn();

        var drops = Runtime.Scenes.Active.Roots.Where(r => r.Name == "Coin").ToArray();
        Assert.Equal(expectedDrops, drops.Length);
        Assert.All(drops, d => Assert.Equal(enemy.Transform.Position, d.Transform.Position));
    }
}
