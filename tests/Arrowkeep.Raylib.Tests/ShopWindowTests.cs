/*
 * Plays one purchase from saved progress to changed pixels. Prefs are filled before the menu scene
 * loads, the shop is opened, and xdotool moves and clicks the mouse while the test keeps running
 * frames until the saved coins change. Labels and saved values are then compared with numbers that
 * follow from the progress table, and two screenshots show the price turning red. The finally
 * block clears the saved keys, because Prefs and the window are shared with other tests.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.Menus;
using Arrowkeep.Game.SavedProgress;
using Arrowkeep.Game.Shop;

namespace Arrowkeep.Raylib.Tests;

/// <summary>
/// The shop in the game's window with a locked, a part-bought and a bought-out entry: a click of the real
/// mouse (xdotool on the virtual screen) on the archer's price buys its next step.
/// </summary>
[Collection(WindowFixture.Collection)]
public class ShopWindowTests(WindowFixture window)
{
    /// <summary>
    /// The assertions depend on these numbers: 420 coins less the price of 320 leave 100, and the
    /// archer's damage starts at 41. The cleanup walks the same list, so a key added here is also
    /// deleted.
    /// </summary>
    static readonly (string Key, int Value)[] progress =
    [
        ("Coins", 420), ("LevelReached", 1),
        ("ArcherUpgradeRangeDamage", 41), ("ArcherupgradeHealthCurrent", 2),
        ("SwordsmanupgradeHealth", 230), ("SwordsmanUpgradedMeleeDamage", 48), ("SwordsmanUpgradeCriticalDamage", 20), ("SwordsmanupgradeHealthCurrent", 14),
        ("UpgradeStrongWall", 2),
    ];

    /// <summary>
    /// Does not wait for xdotool: Dispose only lets go of the handle and the process runs on.
    /// Waiting here would stop the frames, and press and release would reach the game together.
    /// </summary>
    static void XdoTool(string arguments) => Process.Start(new ProcessStartInfo("xdotool", arguments) { UseShellExecute = false })!.Dispose();

    [WindowFact]
    public void A_mouse_click_on_a_price_buys_the_step_and_the_coins_and_numbers_change()
    {
        var folder = Directory.CreateTempSubdirectory("arrowkeep-shop");
        window.InstallGame();
        foreach (var (key, value) in progress) Prefs.SetInt(key, value);
        Progress.StrongWallExtra = 0.4f;
        try
        {
            Scenes.Load(SceneNames.Menu);
            window.RunUntil(() => Scenes.ActiveName == SceneNames.Menu && MainMenu.Instance != null);
            MainMenu.Instance!.OpenShop();
            window.RunFrames(5);
            var entries = Objects.FindAll<KindUpgradeEntry>().ToArray();
            var archer = entries[0];
            // An entry without a locked panel counts as unlocked, hence the == true on the first
            // two; the third must have one and show it.
            Assert.Equal((true, false, false), (entries[2].LockedPanel!.ActiveInHierarchy, entries[0].LockedPanel?.ActiveInHierarchy == true, entries[1].LockedPanel?.ActiveInHierarchy == true));
            Assert.Equal(("DAMAGE: 41", "320", ShopPrice.Max), (archer.CurrentDamage!.Value, archer.Price!.Value, entries[1].Price!.Value));
            window.Host.Screenshots.TakeNext(Path.Combine(folder.FullName, "shop-before.png"));
            window.RunFrames(2);

            // ScreenRect is measured within the window but xdotool moves over the whole screen, so
            // the window's corner is added.
            var corner = Raylib_cs.Raylib.GetWindowPosition();
            var at = archer.BuyButton!.GetComponent<RectTransform>()!.ScreenRect.Center + new Vector2(corner.X, corner.Y);
            // The sleeps, in seconds, let frames pass between move, press and release.
            XdoTool(string.Create(CultureInfo.InvariantCulture, $"mousemove {at.X:0} {at.Y:0} sleep 0.2 mousedown 1 sleep 0.25 mouseup 1"));
            // After ten seconds the wait ends even if nothing was bought, and the coin assertion
            // below then reports it.
            var until = Time.UnscaledNow + 10;
            window.RunUntil(() => Progress.SavedCoins != 420 || Time.UnscaledNow > until);
            window.RunFrames(2);
            window.Host.Screenshots.TakeNext(Path.Combine(folder.FullName, "shop-after.png"));
            window.RunFrames(2);

            Assert.Equal((100, 3), (Progress.SavedCoins, archer.Kind!.CurrentUpgrade));
            // Damage went from 41 to 44 and the next step offers 47. The new price of 380 is more
            // than the 100 coins left, which is what turns it red.
            Assert.Equal(("DAMAGE: 44", "→ 47", "380", "100"), (archer.CurrentDamage.Value, archer.DamageStep!.Value, archer.Price.Value, MainMenu.Instance.CoinTexts[0].Value));
            // Now short of the next price: it shows in red.
            var before = new Shot(Path.Combine(folder.FullName, "shop-before.png"));
            var after = new Shot(Path.Combine(folder.FullName, "shop-after.png"));
            var price = archer.Price.GetComponent<RectTransform>()!.ScreenRect;
            // The same test must find nothing in the first shot, so the red can only have come
            // with the purchase.
            static bool Red(Raylib_cs.Color c) => c.R > 180 && c.G < 120 && c.B < 120;
            var (x0, y0, x1, y1) = ((int)price.X, (int)price.Y, (int)price.XMax, (int)price.YMax);
            Assert.Equal(0, before.Count(x0, y0, x1, y1, Red));
            Assert.True(after.Count(x0, y0, x1, y1, Red) > 40, "the price too dear is red");
            Assert.Equal(0, window.Runtime.Log.ErrorCount);
        }
        finally
        {
            // Runs after a failed assertion too, and the menu may not exist by then, hence the
            // null check on it.
            foreach (var (key, _) in progress) Prefs.DeleteKey(key);
            Prefs.DeleteKey("ArcherUpgradeCriticalDamage");
            Prefs.DeleteKey("ArcherUpgradedMeleeDamage");
            Prefs.DeleteKey("StrongWallExtra");
            MainMenu.Instance?.CloseShop();
        }
    }
}
