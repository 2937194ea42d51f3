/*
 * Drives the button that summons soldiers through its states: locked, filling, open, short of mana
 * and at the most alive. The constructor sets up what the button relies on, namely a level manager
 * with 1000 mana, a spawn point, a canvas and a sound manager, and Button then builds one on that
 * canvas. Two separate switches close it: the CanvasGroup during the cool-down, and the button's
 * own Interactable for mana and the cap. Waits are chosen around an opening of two seconds and a
 * cool-down of three after each summon.
 */
using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.Purchase;
using Arrowkeep.Game.SavedProgress;
using Arrowkeep.Game.Shop;
using Arrowkeep.Game.Sound;

namespace Arrowkeep.Game.Tests.Purchase;

public class SoldierButtonTests : GameTest
{
    /// <summary>
    /// An empty marker by which summoned clones are found and counted.
    /// </summary>
    sealed class Soldier : Behaviour;

    readonly SceneObject soldier = SceneObject.CreateTemplate("soldier");
    readonly SceneObject canvas;
    readonly AudioClip refused = new("refused", new float[4800]);

    public SoldierButtonTests()
    {
        soldier.AddComponent<Soldier>();
        var manager = new SceneObject("LevelManager");
        // Inactive while Mana is set, so the manager wakes with the amount the tests calculate
        // from.
        manager.SetActive(false);
        manager.AddComponent<LevelManager>().Mana = 1000;
        manager.SetActive(true);
        new SceneObject("SoldierSpawnPoint").AddComponent<SoldierSpawnPoint>().Transform.Position = new Vector3(-4, -2, 0);
        canvas = new SceneObject("canvas");
        canvas.AddComponent<Canvas>();
        var sound = new SceneObject("sound");
        sound.SetActive(false);
        sound.AddComponent<SoundManager>().SoundNotEnoughCoin = refused;
        sound.SetActive(true);
    }

    /// <summary>
    /// Goes through the live instance, so a test sees what the button spent and can change it in
    /// mid-level.
    /// </summary>
    static int Mana
    {
        get => LevelManager.Instance!.Mana;
        set => LevelManager.Instance!.Mana = value;
    }

    /// <summary>
    /// LevelPlaying is set before the button exists because it decides the lock. Pass step: false
    /// to look at the button before any frame has run.
    /// </summary>
    SoldierButton Button(int level, int unlockAt = 1, int price = 100, int max = 5, bool step = true)
    {
        Progress.LevelPlaying = level;
        var obj = new SceneObject("buy", canvas.Transform);
        // Built inactive so that the fields and child texts are in place when the components wake;
        // activating earlier would let them start half set up.
        obj.SetActive(false);
        obj.AddComponent<RectTransform>().AnchoredPosition = new Vector2(-300, 200);
        obj.AddComponent<Button>();
        obj.AddComponent<Image>();
        obj.AddComponent<CanvasGroup>();
        var kind = obj.AddComponent<KindUpgrades>();
        kind.UnlockAtLevel = unlockAt;
        var button = obj.AddComponent<SoldierButton>();
        button.CharacterID = kind;
        button.Price = price;
        button.Max = max;
        button.Character = soldier;
        button.LockIcon = new SceneObject("lock", obj.Transform);
        button.PriceText = new SceneObject("price", obj.Transform).AddComponent<Text>();
        button.UnlockLevelText = new SceneObject("unlock", obj.Transform).AddComponent<Text>();
        button.NumberText = new SceneObject("count", obj.Transform).AddComponent<Text>();
        obj.SetActive(true);
        if (step) Run.Step();
        return button;
    }

    static List<Soldier> Soldiers() => Objects.FindAll<Soldier>();

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void A_kind_is_locked_below_its_unlock_level_for_the_whole_level(int level, bool unlocked)
    {
        var button = Button(level, unlockAt: 3, price: 250);
        // Longer than the two-second opening, so a button still closed here is locked and not
        // merely filling.
        Run.StepSeconds(3);

        Assert.Equal(unlocked, button.IsUnlocked);
        Assert.Equal(unlocked ? "250" : "LOCKED", button.PriceText!.Value);
        Assert.Equal(!unlocked, button.UnlockLevelText!.SceneObject.ActiveSelf);
        if (!unlocked) Assert.Equal("Level 3", button.UnlockLevelText.Value);
        Assert.Equal(!unlocked, button.LockIcon!.ActiveSelf);
        // Click returns whether the press got through, so a locked button must give false and
        // summon nothing.
        Assert.Equal(unlocked, button.OwnButton!.Click());
        Assert.Equal(unlocked ? 1 : 0, Soldiers().Count);
    }

    [Theory]
    [InlineData(1, "LOCKED", true)]
    [InlineData(2, "100", false)]
    public void The_frame_that_shows_a_button_already_shows_its_price_or_its_lock(int level, string price, bool locked)
    {
        // No frame is stepped, so the price and lock must already be set by activation itself.
        var button = Button(level, unlockAt: 2, step: false);

        Assert.Equal(price, button.PriceText!.Value);
        Assert.Equal(locked, button.LockIcon!.ActiveSelf);
    }

    [Fact]
    public void The_fill_starts_at_a_third_and_is_full_two_seconds_later_when_the_button_opens()
    {
        var button = Button(1);
        var fill = button.GetComponent<Image>()!;
        var group = button.GetComponent<CanvasGroup>()!;

        // The three-second cool-down begins with two seconds left, so the fill starts at 1/3. The
        // tolerance covers the one frame already stepped.
        Assert.Equal((3 - 2) / 3f, fill.FillAmount, 0.02f);
        Assert.False(group.Interactable);
        Run.StepSeconds(1.9);
        // About 2.9 of 3 seconds, or 0.97: nearly full, yet a click is still turned down.
        Assert.InRange(fill.FillAmount, 0.9f, 0.99f);
        Assert.False(button.OwnButton!.Click());
        Run.StepSeconds(0.15);
        Assert.Equal(1f, fill.FillAmount);
        Assert.True(group.Interactable);
        Assert.Equal("0/5", button.NumberText!.Value);
    }

    [Fact]
    public void Two_presses_in_one_cool_down_summon_one_soldier_and_spend_the_price_once()
    {
        var button = Button(1, price: 300);
        Run.StepSeconds(2.1);

        // OnClick is called directly, past the button's own state, so the handler itself must turn
        // down the second press.
        button.OnClick();
        button.OnClick();
        // Still inside the three seconds, so this third press must fail too; the 0.2 added later
        // takes it past them.
        Run.StepSeconds(2.9);
        button.OnClick();

        var one = Assert.Single(Soldiers());
        Assert.Equal(new Vector3(-4, -2, 0), one.Transform.Position);
        Assert.Equal(700, Mana);
        Assert.Equal("1/5", button.NumberText!.Value);

        Run.StepSeconds(0.2);
        button.OnClick();
        Assert.Equal(2, Soldiers().Count);
        Assert.Equal(400, Mana);
    }

    [Fact]
    public void At_the_most_alive_the_button_closes_and_opens_again_within_a_tenth_of_a_second_of_a_death()
    {
        var button = Button(1, price: 100, max: 2);
        for (var i = 0; i < 2; i++)
        {
            // Outlasts both the opening and the cool-down after a summon, so the same wait serves
            // each round.
            Run.StepSeconds(3.1);
            Assert.True(button.OwnButton!.Click());
        }
        Run.StepSeconds(3.1);
        Assert.False(button.OwnButton!.Interactable);
        Assert.Equal("2/2", button.NumberText!.Value);

        // Switching a soldier off counts as its death; it need not be destroyed.
        Soldiers()[0].SceneObject.SetActive(false);
        Run.StepSeconds(0.1);

        Assert.True(button.OwnButton.Interactable);
        Assert.Equal("1/2", button.NumberText.Value);
    }

    /// <summary>
    /// MAX takes precedence over the mana colour: with 60 mana and two alive the text reads MAX in
    /// its authored colour, not red.
    /// </summary>
    [Theory]
    [InlineData(1000, 0, "100", false)]
    [InlineData(60, 0, "100", true)]
    [InlineData(1000, 2, "MAX", false)]
    [InlineData(60, 2, "MAX", false)]
    public void The_price_reads_red_short_of_mana_and_max_at_the_most_alive(int mana, int alive, string price, bool red)
    {
        var button = Button(1, price: 100, max: 2);
        var authored = button.PriceText!.Color;
        // Filling the list directly reaches the cap without spending mana or starting a cool-down.
        for (var i = 0; i < alive; i++) button.ListCharacters.Add(new SceneObject("alive"));
        Mana = mana;
        Run.StepSeconds(0.15);

        Assert.Equal(price, button.PriceText.Value);
        Assert.Equal(red ? SoldierButton.ShortOfManaColor : authored, button.PriceText.Color);
        // At 0.15 seconds the button is still filling, yet Interactable may be true, since the
        // fill is held back by the CanvasGroup and this flag follows only mana and the cap.
        Assert.Equal(mana >= 100 && alive < 2, button.OwnButton!.Interactable);
    }

    [Fact]
    public void A_press_on_the_button_short_of_mana_is_refused_with_its_sound_and_a_shake_and_changes_nothing()
    {
        var button = Button(1, price: 1200);
        var place = button.GetComponent<RectTransform>()!;
        var resting = place.AnchoredPosition;
        // The fill is over by now, so the button is closed only because 1200 exceeds the 1000
        // mana.
        Run.StepSeconds(2.2);
        Assert.False(button.OwnButton!.Interactable);

        // A real pointer press on the screen, because Click on a closed button would not exercise
        // the refusal.
        Run.Input.Click(place.ScreenRect.Center);
        Run.Step(3);

        Assert.True(SoundManager.Instance!.SoundFx!.IsPlaying);
        Assert.NotEqual(resting, place.AnchoredPosition);
        // The shake must end exactly where it began; a remainder would let the button drift with
        // each refusal.
        Run.StepSeconds(0.5);
        Assert.Equal(resting, place.AnchoredPosition);
        Assert.Empty(Soldiers());
        Assert.Equal(1000, Mana);
    }

    [Fact]
    public void A_press_beside_a_closed_button_or_on_one_cooling_down_is_not_refused()
    {
        var button = Button(1, price: 1200);
        var place = button.GetComponent<RectTransform>()!;
        // The first press falls within the opening fill, when even a button short of mana stays
        // silent.
        Run.Input.Click(place.ScreenRect.Center);
        Run.Step(3);
        Run.StepSeconds(2.2);
        // One full width right of the centre lies outside the rectangle, whose edge is half a
        // width away.
        Run.Input.Click(place.ScreenRect.Center + new Vector2(place.ScreenRect.Width, 0));
        Run.Step(3);

        Assert.False(SoundManager.Instance!.SoundFx!.IsPlaying);
    }

    // A pause hides the buttons' container and shows it again.
    void Pause(SoldierButton button)
    {
        button.SceneObject.SetActive(false);
        Run.Step();
        button.SceneObject.SetActive(true);
        Run.Step();
    }

    [Fact]
    public void After_a_pause_the_button_still_closes_at_the_cap_and_opens_again_after_a_death()
    {
        var button = Button(1, price: 100, max: 1);
        Run.StepSeconds(2.1);
        // Anything that watches the cap on a timer has to survive being switched off and on, or
        // the button would never close or open again.
        Pause(button);

        Assert.True(button.OwnButton!.Click());
        Run.StepSeconds(3.1);
        Assert.False(button.OwnButton.Interactable);
        Assert.False(button.OwnButton.Click());

        // This time the pause comes while the button is closed at the cap, and the death follows
        // it.
        Pause(button);
        Soldiers()[0].SceneObject.SetActive(false);
        Run.StepSeconds(0.2);
        Assert.True(button.OwnButton.Interactable);
        Assert.Equal("0/1", button.NumberText!.Value);
    }

    [Fact]
    public void A_press_at_the_cap_summons_nothing_even_before_the_button_has_closed()
    {
        var button = Button(1, price: 100, max: 1);
        Run.StepSeconds(2.1);
        button.OnClick();
        Run.StepSeconds(3.01);
        // Forces the button open to recreate the moment between reaching the cap and the next
        // check, so OnClick must test the cap itself.
        button.OwnButton!.Interactable = true;

        button.OnClick();

        Assert.Single(Soldiers());
        Assert.Equal(900, Mana);
    }
}
