using System.Globalization;
using Arrowkeep.Engine;
using Arrowkeep.Game.Combat;
using Arrowkeep.Game.Interface;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.SavedProgress;
using Arrowkeep.Game.Shop;
using Arrowkeep.Game.Sound;

namespace Arrowkeep.Game.Purchase;

/// <summary>
/// One soldier kind's button on the HUD. It stays locked for the whole level below the kind's unlock
/// level; otherwise it spends the level's mana on a soldier, then cools down, and it is offered only
/// while the mana suffices and fewer than <see cref="Max"/> of its soldiers are alive.
/// </summary>
public sealed class SoldierButton : Behaviour
{
    public const string LockedText = "LOCKED";
    const float CheckEvery = 0.1f;

    public KindUpgrades? CharacterID;
    public int Price = 888;
    public int Max = 5;
    public SceneObject? Character;
    public SceneObject? LockIcon;
    public Text? PriceText;
    public Text? UnlockLevelText;
    public Text? NumberText;
    public float DelayOnStart = 2.0f;
    public float CoolDown = 3.0f;
    public Image? Image;
    public CanvasGroup? CanvasGroup;
    public SceneObject? PoisonFX;
    public SceneObject? FreezeFX;

    [NotCloned] public Button? OwnButton;
    [NotCloned] public bool IsUnlocked;
    [NotCloned] public List<SceneObject> ListCharacters = [];
    [NotCloned] public float CoolDownCounter;
    [NotCloned] public bool AllowWork = true;
    [NotCloned] public bool CanUse = true;

    [NotCloned] readonly TextCache countText = new();

    protected override void OnStart()
    {
        OwnButton = GetComponent<Button>();
        OwnButton?.AddClickHandler(OnClick);
        var effect = CharacterID?.WeaponEffect.EffectType;
        PoisonFX?.SetActive(effect == WeaponEffectKind.Poison);
        FreezeFX?.SetActive(effect == WeaponEffectKind.Freeze);
        ListCharacters = [];
        var unlockAt = CharacterID?.UnlockAtLevel ?? 1;
        if (Progress.LevelPlaying >= unlockAt)
        {
            IsUnlocked = true;
            SetText(PriceText, Price.ToString(CultureInfo.InvariantCulture));
            UnlockLevelText?.SceneObject.SetActive(false);
            ScheduleRepeating(nameof(CheckAvailable), 0, CheckEvery);
        }
        else
        {
            SetText(PriceText, LockedText);
            SetText(UnlockLevelText, unlockAt.ToString(CultureInfo.InvariantCulture));
            if (OwnButton != null) OwnButton.Interactable = false;
        }
        LockIcon?.SetActive(!IsUnlocked);
        Image ??= GetComponent<Image>();
        CanvasGroup ??= GetComponent<CanvasGroup>();
        AllowWork = false;
        CoolDownCounter = DelayOnStart;
    }

    protected override void OnUpdate()
    {
        if (NumberText != null) NumberText.Value = CountText();
        if (!AllowWork)
        {
            CoolDownCounter -= Time.DeltaTime;
            if (CoolDownCounter <= 0) AllowWork = true;
        }
        if (Image != null) Image.FillAmount = Math.Clamp((CoolDown - CoolDownCounter) / CoolDown, 0f, 1f);
        if (CanvasGroup != null)
        {
            CanvasGroup.Interactable = CoolDownCounter <= 0;
            CanUse = CanvasGroup.Interactable && CanvasGroup.BlocksPointer;
        }
    }

    string CountText()
    {
        Span<char> buffer = stackalloc char[24];
        NumberCharacterAlive().TryFormat(buffer, out var alive, provider: CultureInfo.InvariantCulture);
        buffer[alive] = '/';
        Max.TryFormat(buffer[(alive + 1)..], out var most, provider: CultureInfo.InvariantCulture);
        return countText.Get(buffer[..(alive + 1 + most)]);
    }

    public void CheckAvailable()
    {
        if (OwnButton != null) OwnButton.Interactable = Mana >= Price && NumberCharacterAlive() < Max;
    }

    public void OnClick()
    {
        // Without a soldier to summon or a place to summon it, the mana is kept.
        if (!CanUse || !AllowWork || LevelManager.Instance == null || Mana < Price || Character == null || SoldierSpawnPoint.Instance == null) return;
        LevelManager.Instance.Mana -= Price;
        LevelManager.Instance.SoldiersBought++;
        SoundManager.PlaySfx(SoundManager.Instance?.BuyCharacter);
        ListCharacters.Add(SoldierSpawnPoint.Instance.SpawnCharacter(Character));
        AllowWork = false;
        CoolDownCounter = CoolDown;
    }

    public int NumberCharacterAlive()
    {
        var alive = 0;
        foreach (var soldier in ListCharacters)
            if (soldier.ActiveInHierarchy) alive++;
        return alive;
    }

    static int Mana => LevelManager.Instance?.Mana ?? 0;

    static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
