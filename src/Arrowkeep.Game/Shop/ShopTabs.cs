using Arrowkeep.Engine;
using Arrowkeep.Game.Sound;

namespace Arrowkeep.Game.Shop;

/// <summary>
/// The shop's tabs: one panel shown at a time, the upgrades first, and the tab buttons' pictures
/// telling which one is open.
/// </summary>
public sealed class ShopTabs : Behaviour
{
    public SceneObject[] ShopPanels = [];
    public Sprite? ButtonActiveImage;
    public Sprite? ButtonInactiveImage;

    /// <summary>The tab buttons' pictures of panel 0 (the upgrades) and panel 1.</summary>
    public Image? UpgradeTab;
    public Image? SecondTab;

    [NotCloned] bool chosen;

    // The start comes a frame after the shop opens: a tab chosen as it opened stays.
    protected override void OnStart()
    {
        if (chosen) return;
        HidePanels();
        if (ShopPanels.Length > 0) ShopPanels[0].SetActive(true);
        SetActiveTab(0);
    }

    /// <summary>Bound to the first tab.</summary>
    public void ShowUpgrades() => SwitchPanel(ShopPanels.Length > 0 ? ShopPanels[0] : null);

    /// <summary>Bound to the second tab.</summary>
    public void ShowSecond() => SwitchPanel(ShopPanels.Length > 1 ? ShopPanels[1] : null);

    public void SwitchPanel(SceneObject? panel)
    {
        SoundManager.Click();
        var index = Array.IndexOf(ShopPanels, panel);
        if (panel == null || index < 0) return;
        chosen = true;
        HidePanels();
        panel.SetActive(true);
        SetActiveTab(index);
    }

    public void HidePanels()
    {
        foreach (var panel in ShopPanels) panel.SetActive(false);
    }

    public void SetActiveTab(int index)
    {
        if (UpgradeTab != null) UpgradeTab.Sprite = index == 0 ? ButtonActiveImage : ButtonInactiveImage;
        if (SecondTab != null) SecondTab.Sprite = index == 1 ? ButtonActiveImage : ButtonInactiveImage;
    }
}
