using System.Collections;
using Arrowkeep.Engine;
using Arrowkeep.Game.Ads;
using Arrowkeep.Game.Combat;
using Arrowkeep.Game.Interface;
using Arrowkeep.Game.Keeps;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.Menus;
using Arrowkeep.Game.Shop;

namespace Arrowkeep;

/// <summary>
/// Developer mode only: opens one in-level panel at game second 2, after the start banner, as the
/// pause button or a fallen keep would. For the victory panel it also stands in for an unharmed player
/// keep, so all three stars show. A menu screen opens once the main menu is up, past the first start's
/// tutorial offer.
/// </summary>
internal sealed class DevPanelOpener : Behaviour, IFortressHealth
{
    public const float OpenAt = 2f;

    public DevPanel Panel;

    public Side Side => Side.Player;
    public float CurrentHealth => Panel == DevPanel.Victory ? 1 : 0;
    public float MaxHealth => 1;

    public static void Add(DevPanel panel)
    {
        var obj = new SceneObject("DevPanelOpener");
        obj.SetActive(false);
        obj.AddComponent<DevPanelOpener>().Panel = panel;
        obj.SetActive(true);
        Scenes.KeepAcrossLoads(obj);
    }

    protected override void OnStart() => StartTask(Open());

    IEnumerator Open()
    {
        yield return Wait.Until(() => Time.NowPrecise >= OpenAt);
        if (Panel >= DevPanel.Map)
        {
            yield return Wait.Until(() => Scenes.ActiveName == SceneNames.Menu && MainMenu.Instance != null);
            OpenMenuScreen(MainMenu.Instance!);
            yield break;
        }
        switch (Panel)
        {
            case DevPanel.Pause: LevelMenus.Instance?.Pause(); break;
            case DevPanel.Help: LevelMenus.Instance?.OpenHelp(); break;
            case DevPanel.Settings: LevelMenus.Instance?.OpenSettings(); break;
            case DevPanel.Victory: GameManager.Instance?.Victory(); break;
            case DevPanel.GameOver: GameManager.Instance?.GameOver(); break;
            case DevPanel.Interstitial: VideoAdClient.Instance?.ForceShowNormalAd(); break;
            case DevPanel.Rewarded: AdManager.Instance?.ShowRewardedAds(); break;
            case DevPanel.Banner when DisplayAdClient.Instance is { } display:
                SponsorPanel.Instance?.ShowBanner(true, display.BannerPosition, display.BannerId, StandInAdNetwork.Instance?.TestMode == true);
                break;
        }
    }

    void OpenMenuScreen(MainMenu menu)
    {
        if (menu.TutorialOfferUI?.ActiveSelf == true) menu.DeclineTutorial();
        switch (Panel)
        {
            case DevPanel.Map: menu.OpenMap(); break;
            case DevPanel.Shop: menu.OpenShop(); break;
            case DevPanel.FreeCoins:
                menu.OpenShop();
                menu.ShopUI?.GetComponent<ShopTabs>()?.ShowSecond();
                break;
            case DevPanel.MenuSettings: menu.OpenSettings(); break;
            case DevPanel.Options: menu.OpenGameSettings(); break;
        }
    }
}
