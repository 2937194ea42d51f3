using System.Collections;
using System.Globalization;
using System.Numerics;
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
/// while the mana suffices and fewer than <see cref="Max"/> of its soldiers are alive. Short of mana its
/// price reads red, at the most alive it reads <see cref="AtCapText"/>, and a press on it then is refused
/// out loud: the refusal sound and a short shake.
/// </summary>
public sealed class SoldierButton : Behaviour
{
    public const string LockedText = "LOCKED";
    public const string AtCapText = "MAX";
    public const string UnlockPrefix = "Level ";
    const float CheckEvery = 0.1f;

    public static readonly Color ShortOfManaColor = new(1f, 0.36f, 0.30f);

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

    /// <summary>The refused press's shake: seconds, reach in interface units, and swings per second.</summary>
    public float ShakeSeconds = 0.3f;
    public float ShakeReach = 7f;
    public float ShakeRate = 9f;

    [NotCloned] public Button? OwnButton;
    [NotCloned] public bool IsUnlocked;
    [NotCloned] public List<SceneObject> ListCharacters = [];
    [NotCloned] public float CoolDownCounter;
    [NotCloned] public bool AllowWork = true;
    [NotCloned] public bool CanUse = true;

    // The count as last written out: most frames it is the same and is not written again.
    [NotCloned] string countText = "";
    [NotCloned] int countedAlive = -1, countedMax = -1;
    [NotCloned] string priceText = "";
    [NotCloned] Color priceColor = Color.White;
    [NotCloned] RectTransform? place;
    [NotCloned] Vector2 restingPosition;
    [NotCloned] TaskHandle? shake;

    // Set up as the buttons are first shown, so the frame that shows them shows their faces, not the
    // authored lock.
    protected override void OnCreate()
    {
        OwnButton = GetComponent<Button>();
        OwnButton?.AddClickHandler(OnClick);
        var effect = CharacterID?.WeaponEffect.EffectType;
        PoisonFX?.SetActive(effect == WeaponEffectKind.Poison);
        FreezeFX?.SetActive(effect == WeaponEffectKind.Freeze);
        ListCharacters = [];
        var unlockAt = CharacterID?.UnlockAtLevel ?? 1;
        priceText = Price.ToString(CultureInfo.InvariantCulture);
        priceColor = PriceText?.Color ?? Color.White;
        place = GetComponent<RectTransform>();
        restingPosition = place?.AnchoredPosition ?? Vector2.Zero;
        if (Progress.LevelPlaying >= unlockAt)
        {
            IsUnlocked = true;
            SetText(PriceText, priceText);
            UnlockLevelText?.SceneObject.SetActive(false);
        }
        else
        {
            SetText(PriceText, LockedText);
            SetText(UnlockLevelText, UnlockPrefix + unlockAt.ToString(CultureInfo.InvariantCulture));
            if (OwnButton != null) OwnButton.Interactable = false;
        }
        LockIcon?.SetActive(!IsUnlocked);
        Image ??= GetComponent<Image>();
        CanvasGroup ??= GetComponent<CanvasGroup>();
        AllowWork = false;
        CoolDownCounter = DelayOnStart;
    }

    // A pause hides the buttons, which ends their scheduled calls; showing them again re-arms the check.
    protected override void OnEnable()
    {
        if (IsUnlocked) ArmAvailabilityCheck();
    }

    // A shake cut short by a pause must not leave the button off its place.
    protected override void OnDisable()
    {
        if (place != null) place.AnchoredPosition = restingPosition;
    }

    void ArmAvailabilityCheck()
    {
        CancelScheduled(nameof(CheckAvailable));
        ScheduleRepeating(nameof(CheckAvailable), 0, CheckEvery);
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
        if (Input.PointerPressed && IsUnlocked && AllowWork && OwnButton is { IsInteractable: false } && IsUnderPointer()) Refuse();
    }

    // The closed button takes no click, so its press is seen here.
    bool IsUnderPointer() => Runtime.Current.Ui.GraphicAt(Input.PointerPosition)?.GetComponentInParent<SoldierButton>() == this;

    string CountText()
    {
        var living = NumberCharacterAlive();
        if (living == countedAlive && Max == countedMax) return countText;
        (countedAlive, countedMax) = (living, Max);
        Span<char> buffer = stackalloc char[24];
        living.TryFormat(buffer, out var alive, provider: CultureInfo.InvariantCulture);
        buffer[alive] = '/';
        Max.TryFormat(buffer[(alive + 1)..], out var most, provider: CultureInfo.InvariantCulture);
        return countText = new string(buffer[..(alive + 1 + most)]);
    }

    public void CheckAvailable()
    {
        var atCap = AtCap;
        var shortOfMana = Mana < Price;
        if (OwnButton != null) OwnButton.Interactable = !shortOfMana && !atCap;
        if (PriceText == null) return;
        PriceText.Value = atCap ? AtCapText : priceText;
        PriceText.Color = shortOfMana && !atCap ? ShortOfManaColor : priceColor;
    }

    bool AtCap => NumberCharacterAlive() >= Max;

    public void OnClick()
    {
        if (!CanUse || !AllowWork) return;
        if (Mana < Price || AtCap)
        {
            Refuse();
            return;
        }
        // Without a soldier to summon or a place to summon it, the mana is kept.
        if (LevelManager.Instance == null || Character == null || SoldierSpawnPoint.Instance == null) return;
        LevelManager.Instance.Mana -= Price;
        LevelManager.Instance.SoldiersBought++;
        SoundManager.PlaySfx(SoundManager.Instance?.BuyCharacter);
        ListCharacters.Add(SoldierSpawnPoint.Instance.SpawnCharacter(Character));
        AllowWork = false;
        CoolDownCounter = CoolDown;
    }

    /// <summary>The refusal sound and a shake that dies away.</summary>
    public void Refuse()
    {
        SoundManager.PlaySfx(SoundManager.Instance?.SoundNotEnoughCoin);
        StopTask(shake);
        if (place != null) shake = StartTask(Shake(place));
    }

    IEnumerator Shake(RectTransform rect)
    {
        for (var t = 0f; t < ShakeSeconds; t += Time.UnscaledDeltaTime)
        {
            var swing = MathF.Sin(t * ShakeRate * MathF.Tau) * ShakeReach * (1 - t / ShakeSeconds);
            rect.AnchoredPosition = restingPosition + new Vector2(swing, 0);
            yield return null;
        }
        rect.AnchoredPosition = restingPosition;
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
