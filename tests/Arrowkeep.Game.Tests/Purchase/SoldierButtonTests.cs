using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.Purchase;
using Arrowkeep.Game.SavedProgress;
using Arrowkeep.Game.Shop;

namespace Arrowkeep.Game.Tests.Purchase;

public class SoldierButtonTests : GameTest
{
    sealed class Soldier : Behaviour;

    readonly SceneObject soldier = SceneObject.CreateTemplate("soldier");

    public SoldierButtonTests()
    {
        soldier.AddComponent<Soldier>();
        var manager = new SceneObject("LevelManager");
        manager.SetActive(false);
        manager.AddComponent<LevelManager>().Mana = 1000;
        manager.SetActive(true);
        new SceneObject("SoldierSpawnPoint").AddComponent<SoldierSpawnPoint>().Transform.Position = new Vector3(-4, -2, 0);
    }

    static int Mana
    {
        get => LevelManager.Instance!.Mana;
        set => LevelManager.Instance!.Mana = value;
    }

    SoldierButton Button(int level, int unlockAt = 1, int price = 100, int max = 5)
    {
        Progress.LevelPlaying = level;
        var obj = new SceneObject("buy");
        obj.SetActive(false);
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
        Run.Step();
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
        Run.StepSeconds(3);

        Assert.Equal(unlocked, button.IsUnlocked);
        Assert.Equal(unlocked ? "250" : "LOCKED", button.PriceText!.Value);
        Assert.Equal(!unlocked, button.UnlockLevelText!.SceneObject.ActiveSelf);
        if (!unlocked) Assert.Equal("3", button.UnlockLevelText.Value);
        Assert.Equal(!unlocked, button.LockIcon!.ActiveSelf);
        Assert.Equal(unlocked, button.OwnButton!.Click());
        Assert.Equal(unlocked ? 1 : 0, Soldiers().Count);
    }

    [Fact]
    public void The_fill_starts_at_a_third_and_is_full_two_seconds_later_when_the_button_opens()
    {
        var button = Button(1);
        var fill = button.GetComponent<Image>()!;
        var group = button.GetComponent<CanvasGroup>()!;

        Assert.Equal((3 - 2) / 3f, fill.FillAmount, 0.02f);
        Assert.False(group.Interactable);
        Run.StepSeconds(1.9);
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

        button.OnClick();
        button.OnClick();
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
            Run.StepSeconds(3.1);
            Assert.True(button.OwnButton!.Click());
        }
        Run.StepSeconds(3.1);
        Assert.False(button.OwnButton!.Interactable);
        Assert.Equal("2/2", button.NumberText!.Value);

        Soldiers()[0].SceneObject.SetActive(false);
        Run.StepSeconds(0.1);

        Assert.True(button.OwnButton.Interactable);
        Assert.Equal("1/2", button.NumberText.Value);
    }

    [Fact]
    public void Without_enough_mana_the_button_is_closed_and_a_press_changes_nothing()
    {
        var button = Button(1, price: 1200);
        Run.StepSeconds(2.2);

        Assert.False(button.OwnButton!.Interactable);
        button.OnClick();

        Assert.Empty(Soldiers());
        Assert.Equal(1000, Mana);
    }
}
