/*
 * Checks that the shop's two tabs keep panels and button images in step. The test wires the
 * component by hand, steps one frame so it can set its opening state, then switches tabs directly.
 * After each action it compares both panels and both images, so a change that updates one side
 * alone fails.
 */
using Arrowkeep.Engine;
using Arrowkeep.Game.Shop;

namespace Arrowkeep.Game.Tests.Shop;

public class ShopTabsTests : GameTest
{
    [Fact]
    public void The_upgrades_open_first_and_a_tab_shows_only_its_panel_and_lights_only_its_button()
    {
        var root = new SceneObject("Shop");
        var tabs = root.AddComponent<ShopTabs>();
        var (active, inactive) = (new Sprite("on", new Texture("on", 1, 1), new Rect(0, 0, 1, 1), default), new Sprite("off", new Texture("off", 1, 1), new Rect(0, 0, 1, 1), default));
        (tabs.ButtonActiveImage, tabs.ButtonInactiveImage) = (active, inactive);
        (tabs.UpgradeTab, tabs.SecondTab) = (new SceneObject("Tab0").AddComponent<Image>(), new SceneObject("Tab1").AddComponent<Image>());
        // Position matters: the first panel belongs to UpgradeTab and the second to SecondTab.
        tabs.ShopPanels = [new SceneObject("Upgrades", root.Transform), new SceneObject("Coins", root.Transform)];
        // The second panel is left open on purpose, so the opening step has to hide it rather than
        // find it hidden.
        tabs.ShopPanels[1].SetActive(true);
        Run.Step();

        Assert.Equal((true, false), (tabs.ShopPanels[0].ActiveSelf, tabs.ShopPanels[1].ActiveSelf));
        Assert.Equal((active, inactive), (tabs.UpgradeTab.Sprite, tabs.SecondTab.Sprite));
        tabs.ShowSecond();
        Assert.Equal((false, true), (tabs.ShopPanels[0].ActiveSelf, tabs.ShopPanels[1].ActiveSelf));
        Assert.Equal((inactive, active), (tabs.UpgradeTab.Sprite, tabs.SecondTab.Sprite));
        // A panel that is not one of the shop's changes nothing.
        tabs.SwitchPanel(new SceneObject("Stranger"));
        Assert.Equal((false, true), (tabs.ShopPanels[0].ActiveSelf, tabs.ShopPanels[1].ActiveSelf));
    }
}
