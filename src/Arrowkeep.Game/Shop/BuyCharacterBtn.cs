/*
 * Two gates decide whether a soldier can be bought, and they run on different clocks. On start the
 * kind's unlock level is compared with the level being played, and only an unlocked kind schedules
 * the repeating check of mana and living soldiers. Every frame counts the cooldown down and
 * refreshes the count, the fill and the canvas group. An accepted click pays, spawns through
 * CharacterManager, adds the soldier to the list the count is taken from, and restarts the
 * cooldown.
 */
using System.Globalization;
using Arrowkeep.Engine;
using Arrowkeep.Game.Combat;
using Arrowkeep.Game.GameFlow;
using Arrowkeep.Game.Services;
using Arrowkeep.Game.UI;

namespace Arrowkeep.Game.Shop;

/// <summary>
/// One soldier kind's button on the HUD. It stays locked for the whole level below the kind's unlock
/// level; otherwise it spends the level's mana on a soldier, then cools down, and it is offered only
/// while the mana suffices and fewer than <see cref="max"/> of its soldiers are alive.
/// </summary>
public sealed class BuyCharacterBtn : Behaviour
{
    public const string LockedText = "LOCKED";
    const float CheckEvery = 0.1f;

    public UpgradedCharacterParameter? characterID;
    public int price = 888;
    public int max = 5;
    public SceneObject? character;
    public SceneObject? lockIcon;
    public Text? priceTxt;
    public Text? unlockLevelTxt;
    public Text? numberTxt;
    public float delayOnStart = 2.0f;
    public float coolDown = 3.0f;
    public Image? image;
    public CanvasGroup? canvasGroup;
    public SceneObject? poisonFX;
    public SceneObject? freezeFX;

    [NotCloned] public Button? ownBtn;
    [NotCloned] public bool isUnlocked;
    [NotCloned] public List<SceneObject> listCharacters = [];
    [NotCloned] public float coolDownCounter;
    [NotCloned] public bool allowWork = true;
    [NotCloned] public bool canUse = true;

    [NotCloned] readonly TextCache countText = new();

    protected override void OnStart()
    {
        ownBtn = GetComponent<Button>();
        ownBtn?.AddClickHandler(OnBtnClick);
        var effect = characterID?.weaponEffect.effectType;
        poisonFX?.SetActive(effect == WEAPON_EFFECT.POISON);
        freezeFX?.SetActive(effect == WEAPON_EFFECT.FREEZE);
        listCharacters = [];
        // Without a characterID the kind counts as unlocked from level 1, and both effect markers
        // stay off.
        var unlockAt = characterID?.unlockAtLevel ?? 1;
        if (GlobalValue.levelPlaying >= unlockAt)
        {
            isUnlocked = true;
            SetText(priceTxt, price.ToString(CultureInfo.InvariantCulture));
            unlockLevelTxt?.SceneObject.SetActive(false);
            // Scheduled only in this branch: the check is what sets Interactable from mana, so
            // running it for a locked kind would re-enable the button.
            ScheduleRepeating(nameof(CheckAvailable), 0, CheckEvery);
        }
        else
        {
            SetText(priceTxt, LockedText);
            SetText(unlockLevelTxt, unlockAt.ToString(CultureInfo.InvariantCulture));
            if (ownBtn != null) ownBtn.Interactable = false;
        }
        lockIcon?.SetActive(!isUnlocked);
        image ??= GetComponent<Image>();
        canvasGroup ??= GetComponent<CanvasGroup>();
        // The level opens inside a cooldown of delayOnStart: with 2 seconds against a coolDown of
        // 3, the fill begins at about a third.
        allowWork = false;
        coolDownCounter = delayOnStart;
    }

    protected override void OnUpdate()
    {
        if (numberTxt != null) numberTxt.Value = CountText();
        if (!allowWork)
        {
            coolDownCounter -= Time.DeltaTime;
            if (coolDownCounter <= 0) allowWork = true;
        }
        // With 1.5 of 3 seconds left the fill is 0.5. The clamp matters because the counter
        // usually stops slightly below zero, and delayOnStart may exceed coolDown.
        if (image != null) image.FillAmount = Math.Clamp((coolDown - coolDownCounter) / coolDown, 0f, 1f);
        if (canvasGroup != null)
        {
            canvasGroup.Interactable = coolDownCounter <= 0;
            canUse = canvasGroup.Interactable && canvasGroup.BlocksPointer;
        }
    }

    string CountText()
    {
        // Two ints of at most 11 characters each plus the slash need 23, so 24 always suffices.
        Span<char> buffer = stackalloc char[24];
        numberCharacterAlive().TryFormat(buffer, out var alive, provider: CultureInfo.InvariantCulture);
        buffer[alive] = '/';
        max.TryFormat(buffer[(alive + 1)..], out var most, provider: CultureInfo.InvariantCulture);
        return countText.Get(buffer[..(alive + 1 + most)]);
    }

    public void CheckAvailable()
    {
        if (ownBtn != null) ownBtn.Interactable = Mana >= price && numberCharacterAlive() < max;
    }

    public void OnBtnClick()
    {
        // Without a soldier to summon or a place to summon it, the mana is kept.
        if (!canUse || !allowWork || LevelManager.Instance == null || Mana < price || character == null || CharacterManager.Instance == null) return;
        LevelManager.Instance.mana -= price;
        LevelManager.Instance.soldiersBought++;
        SoundManager.PlaySfx(SoundManager.Instance?.buyCharacter);
        listCharacters.Add(CharacterManager.Instance.SpawnCharacter(character));
        allowWork = false;
        coolDownCounter = coolDown;
    }

    public int numberCharacterAlive()
    {
        var alive = 0;
        // Soldiers stay listed after they fall; an inactive one is merely skipped, which frees its
        // place under max.
        foreach (var soldier in listCharacters)
            if (soldier.ActiveInHierarchy) alive++;
        return alive;
    }

    /// <summary>
    /// Reads as 0 without a level manager, so a positive price is then out of reach.
    /// </summary>
    static int Mana => LevelManager.Instance?.mana ?? 0;

    static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
