/*
 * Starts the game headless on a temporary data folder, buys two upgrades in the shop, ends the run
 * and starts again on that folder to read back what was kept. Start is the shared path for both
 * runs, so whatever the second one knows must have come from disk. Dispose removes the folder
 * after the test.
 */
using Arrowkeep.Content.SceneBuilders;
using Arrowkeep.Content.Tables;
using Arrowkeep.Engine;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.Menus;
using Arrowkeep.Game.SavedProgress;
using Arrowkeep.Game.Shop;

namespace Arrowkeep.Content.Tests.Shop;

/// <summary>A step and a wall level bought in the shop, then the game closed at once and started again on the same data folder.</summary>
public sealed class ShopSaveTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("arrowkeep-shopsave-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    Headless Start()
    {
        // Both runs get the same folder, which is the link between them.
        var run = Headless.Start(new RuntimeOptions { LogToStderr = false, RethrowExceptions = true, DataDirectory = folder });
        (MainMenu.Instance, NotEnoughCoins.Instance, GameSettings.Instance) = (null, null, null);
        GameScenes.Install(LevelTable.Load(ContentFolder.Data()));
        Scenes.Load(SceneNames.Menu);
        run.Step();
        MainMenu.Instance!.OpenShop();
        run.Step(2);
        return run;
    }

    [Fact]
    public void What_the_shop_sells_is_saved_in_the_frame_it_is_bought_and_is_there_after_a_restart()
    {
        using (var run = Start())
        {
            Progress.SavedCoins = 1300;
            // The archer's step costs 220 and the wall level takes the other 1000, so 1300 coins
            // leave the 80 asserted below.
            Objects.FindAll<KindUpgradeEntry>().First().Upgrade();
            Objects.FindAll<WallUpgradeEntry>().Single().Upgrade();
            run.Step(); // the store writes at the end of the frame
        }

        // Opens after the first run is disposed, so the two never overlap.
        using (Start())
        {
            var archer = Objects.FindAll<KindUpgradeEntry>().First();
            Assert.Equal((80, 1, 1, 0.2f), (Progress.SavedCoins, archer.Kind!.CurrentUpgrade, Progress.UpgradeStrongWall, Progress.StrongWallExtra));
            Assert.Equal(("DAMAGE: 33", "260"), (archer.CurrentDamage!.Value, archer.Price!.Value));
        }
    }
}
