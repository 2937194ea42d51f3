using System.Globalization;
using Arrowkeep.Engine;
using Arrowkeep.Game.Combat;
using Arrowkeep.Game.SavedProgress;
using Arrowkeep.Game.Sound;

namespace Arrowkeep.Game.Shop;

/// <summary>
/// One kind's entry in the shop: its values now and what the next step makes them, the step's price
/// (red while the coins fall short, "MAX" once the table is bought), a dot per step with the bought ones
/// lit, its weapon effect's marker, and a cover naming the level that unlocks it. A step the coins do
/// not reach is simply not bought: no sound, no popup.
/// </summary>
public sealed class KindUpgradeEntry : Behaviour
{
    public KindUpgrades? Kind;

    /// <summary>Which damage the kind's attack deals: a melee blow (with its critical share) or a shot.</summary>
    public bool Melee = true;

    public Text? CurrentHealth;
    public Text? CurrentDamage;
    public Text? CurrentCritical;
    public Text? HealthStep;
    public Text? DamageStep;
    public Text? CriticalStep;
    public Text? Price;
    public Text? UnlockLevel;
    public Text? HitTarget;
    public Button? BuyButton;

    /// <summary>The first dot; the others are its clones under <see cref="DotHolder"/>.</summary>
    public Image? Dot;
    public Transform? DotHolder;
    public Sprite? DotImageOn;
    public Sprite? DotImageOff;

    public SceneObject? LockedPanel;
    public SceneObject? PoisonMarker;
    public SceneObject? FreezeMarker;

    /// <summary>Shared by every entry of the shop.</summary>
    public ShopPrice PriceLook = new();

    [NotCloned] readonly List<Image> dots = [];
    [NotCloned] int coinsShown = int.MinValue;

    public bool IsUnlocked { get; private set; }

    public IReadOnlyList<Image> Dots => dots;

    // Worked out once, when the shop first shows the entry.
    protected override void OnStart()
    {
        if (Kind == null) return;
        if (HitTarget != null) HitTarget.Value = "HIT TARGET = " + Number(Kind.MaxTargetPerHit);
        var effect = Kind.WeaponEffect.EffectType;
        PoisonMarker?.SetActive(effect == WeaponEffectKind.Poison);
        FreezeMarker?.SetActive(effect == WeaponEffectKind.Freeze);
        IsUnlocked = UpgradeShop.IsUnlocked(Kind);
        LockedPanel?.SetActive(!IsUnlocked);
        if (!IsUnlocked && UnlockLevel != null) UnlockLevel.Value = "LEVEL " + Number(Kind.UnlockAtLevel);
        BuildDots();
        UpdateParameter();
    }

    // The price turns red or back as coins come and go elsewhere (a video, another entry).
    protected override void OnUpdate()
    {
        if (Kind == null || coinsShown == Progress.SavedCoins) return;
        UpdateParameter();
    }

    void BuildDots()
    {
        if (Dot == null) return;
        dots.Add(Dot);
        for (var i = 1; i < Kind!.UpgradeSteps.Length; i++)
            dots.Add(Objects.Instantiate(Dot.SceneObject, DotHolder ?? Dot.Transform.Parent!).GetComponent<Image>()!);
    }

    public void UpdateParameter()
    {
        if (Kind == null) return;
        coinsShown = Progress.SavedCoins;
        Show(CurrentHealth, "HEALTH: ", Kind.UpgradeHealth, "");
        Show(CurrentDamage, "DAMAGE: ", Melee ? Kind.UpgradeMeleeDamage : Kind.UpgradeRangeDamage, "");
        Show(CurrentCritical, "CRIT: ", Kind.UpgradeCriticalDamage, "%");
        var next = UpgradeShop.NextStep(Kind);
        PriceLook.Show(Price, BuyButton?.GetComponent<Image>(), next?.Price);
        if (BuyButton != null) BuyButton.Interactable = IsUnlocked && next != null;
        if (next != null)
        {
            ShowStep(HealthStep, Kind.UpgradeHealth + next.HealthStep, "");
            ShowStep(DamageStep, Melee ? Kind.UpgradeMeleeDamage + next.MeleeDamageStep : Kind.UpgradeRangeDamage + next.RangeDamageStep, "");
            ShowStep(CriticalStep, Kind.UpgradeCriticalDamage + next.CriticalStep, "%");
            ShopDots.Light(dots, Kind.CurrentUpgrade, DotImageOn, DotImageOff);
        }
        else
        {
            foreach (var step in (ReadOnlySpan<Text?>)[HealthStep, DamageStep, CriticalStep]) step?.SceneObject.SetActive(false);
            ShopDots.Light(dots, dots.Count, DotImageOn, DotImageOff);
        }
    }

    /// <summary>Bound to the buy button.</summary>
    public void Upgrade()
    {
        if (Kind == null || !IsUnlocked || !UpgradeShop.Buy(Kind)) return;
        SoundManager.PlaySfx(SoundManager.Instance?.SoundUpgrade);
        UpdateParameter();
    }

    static void Show(Text? text, string label, int value, string unit)
    {
        if (text != null) text.Value = label + Number(value) + unit;
    }

    static void ShowStep(Text? text, int after, string unit)
    {
        if (text == null) return;
        text.SceneObject.SetActive(true);
        text.Value = "→ " + Number(after) + unit;
    }

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
