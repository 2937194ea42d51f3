using System.Globalization;
using Arrowkeep.Engine;
using Arrowkeep.Game.Ads;
using Arrowkeep.Game.SavedProgress;
using Arrowkeep.Game.Sound;

namespace Arrowkeep.Game.Shop;

/// <summary>
/// The keep's wall in the shop: five levels at one price, the keep's health now and after the next
/// level, a dot per level. Short of coins it sounds the refusal and, while a video is ready, offers
/// coins for one; at the top it shows "MAX" and its button cannot be pressed.
/// </summary>
public sealed class WallUpgradeEntry : Behaviour
{
    public string ItemName = "ITEM NAME";
    public string Info = "information for item";

    /// <summary>Health of the player's keep after 0, 1, 2… wall levels, before the bonus they add to both keeps.</summary>
    public float[] KeepHealths = [];

    public Image[] UpgradeDots = [];
    public Sprite? DotImageOn;
    public Sprite? DotImageOff;
    public Text? NameTxt;
    public Text? InfoTxt;
    public Text? CoinText;
    public Text? HealthTxt;
    public Text? HealthStepTxt;
    public Button? UpgradeButton;

    /// <summary>Shared by every entry of the shop.</summary>
    public ShopPrice PriceLook = new();

    [NotCloned] int coinsShown = int.MinValue;

    static int Bought => Progress.UpgradeStrongWall;

    protected override void OnStart()
    {
        if (NameTxt != null) NameTxt.Value = ItemName;
        if (InfoTxt != null) InfoTxt.Value = Info;
        UpdateStatus();
    }

    protected override void OnUpdate()
    {
        if (coinsShown != Progress.SavedCoins) UpdateStatus();
    }

    public void UpdateStatus()
    {
        coinsShown = Progress.SavedCoins;
        var atTop = Bought >= UpgradeShop.WallLevels;
        PriceLook.Show(CoinText, UpgradeButton?.GetComponent<Image>(), atTop ? null : UpgradeShop.WallPrice);
        if (UpgradeButton != null) UpgradeButton.Interactable = !atTop;
        var extra = Progress.StrongWallExtra;
        if (HealthTxt != null) HealthTxt.Value = "KEEP HEALTH: " + Health(Bought, extra);
        if (HealthStepTxt != null)
        {
            HealthStepTxt.SceneObject.SetActive(!atTop);
            if (!atTop) HealthStepTxt.Value = "→ " + Health(Bought + 1, extra + UpgradeShop.WallStrengthPerLevel);
        }
        SetDots(Math.Min(Bought, UpgradeShop.WallLevels));
    }

    void SetDots(int number)
    {
        ShopDots.Light(UpgradeDots, number, DotImageOn, DotImageOff);
        for (var i = 0; i < UpgradeDots.Length; i++) UpgradeDots[i].SceneObject.SetActive(i < UpgradeShop.WallLevels);
    }

    /// <summary>Bound to the buy button.</summary>
    public void Upgrade()
    {
        if (Bought >= UpgradeShop.WallLevels) return;
        if (Progress.SavedCoins < UpgradeShop.WallPrice)
        {
            SoundManager.PlaySfx(SoundManager.Instance?.SoundNotEnoughCoin);
            if (AdManager.Instance?.IsRewardedAdReady() == true) NotEnoughCoins.Instance?.ShowUp();
            return;
        }
        if (!UpgradeShop.BuyWall()) return;
        SoundManager.PlaySfx(SoundManager.Instance?.SoundUpgrade);
        UpdateStatus();
    }

    // The keep's table health at that many levels, raised by the bonus every bought level adds; past the table its top level stands.
    string Health(int levels, float extra)
    {
        if (KeepHealths.Length == 0) return "-";
        var table = KeepHealths[Math.Clamp(levels, 0, KeepHealths.Length - 1)];
        return ((int)MathF.Round(table * (1 + extra))).ToString(CultureInfo.InvariantCulture);
    }
}
