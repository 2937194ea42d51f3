/*
 * Sets up a small playable level in the constructor, with managers, a spawn point, a camera and
 * two soldier buttons, then lets the automatic player act on it. Tests arrange mana, game state
 * and foes first and then call PlayFirstLook, which adds the player and runs until it has looked
 * at the field once. Purchases are read from the buttons' character lists and the level's counter,
 * and camera moves from the controller's target.
 */
using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Autoplay;
using Arrowkeep.Game.Camera;
using Arrowkeep.Game.Fighters;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.Purchase;
using Arrowkeep.Game.SavedProgress;

namespace Arrowkeep.Game.Tests.Autoplay;

public class AutoPlayerTests : GameTest
{
    const int FighterPrice = 100, ShooterPrice = 250;

    readonly SoldierButton fighters, shooters;
    readonly CameraController camera;

    public AutoPlayerTests()
    {
        Progress.LevelPlaying = 1;
        var game = new SceneObject("GameManager");
        // Both managers are configured while inactive, so their levels and mana are in place when
        // they wake. The state is then forced to Playing, since no menu starts the level here.
        game.SetActive(false);
        game.AddComponent<GameManager>().GameLevels = [SceneObject.CreateTemplate("level")];
        game.SetActive(true);
        GameManager.Instance!.State = GameManager.GameState.Playing;
        var manager = new SceneObject("LevelManager");
        manager.SetActive(false);
        manager.AddComponent<LevelManager>().Mana = 1000;
        manager.SetActive(true);
        new SceneObject("SoldierSpawnPoint").AddComponent<SoldierSpawnPoint>().Transform.Position = new Vector3(-4, 0, 0);
        var view = new SceneObject("Camera");
        // On the 16:9 headless screen a size of 2 gives a half width of about 3.56, so the
        // camera's centre can go no further right than about 26.44 with a limit of 30.
        view.AddComponent<Camera2D>().OrthographicSize = 2;
        camera = view.AddComponent<CameraController>();
        (camera.LimitLeft, camera.LimitRight) = (-10, 30);
        fighters = Button(AttackKind.Melee, FighterPrice);
        shooters = Button(AttackKind.Ranged, ShooterPrice);
    }

    SoldierButton Button(AttackKind attack, int price)
    {
        var soldier = SceneObject.CreateTemplate(attack + " soldier");
        // The template carries the attack kind the purchase is judged by, and WalkRight sets the
        // bought soldier apart from the foes.
        var walker = soldier.AddComponent<Fighter>();
        (walker.AttackKind, walker.EntryStyle) = (attack, EntryStyle.WalkRight);
        var obj = new SceneObject("buy " + attack);
        obj.AddComponent<Button>();
        obj.AddComponent<CanvasGroup>();
        var button = obj.AddComponent<SoldierButton>();
        (button.Price, button.Character, button.CoolDown) = (price, soldier, 30);
        return button;
    }

    /// <summary>
    /// Leaves the entry style at its default, WalkLeft, which the camera test uses to pick out the
    /// foes.
    /// </summary>
    static void Foe(AttackKind attack, float x)
    {
        var foe = new SceneObject("foe").AddComponent<Fighter>();
        foe.AttackKind = attack;
        foe.Transform.Position = new Vector3(x, 0, 0);
    }

    // Past the buttons' opening delay, then one look: one soldier at most, the long cool-down holds the rest.
    void PlayFirstLook()
    {
        // The player is added last, so foes, mana and state must be set before this is called.
        AutoPlayer.Add();
        Run.StepSeconds(2.3);
    }

    /// <summary>
    /// Ranged or throwing foes call for a shooter at 250, and so do four melee foes where a single
    /// one gets a fighter. With 200 mana the shooter is out of reach and the fighter at 100 is
    /// bought instead; with 50 nothing can be.
    /// </summary>
    [Theory]
    [InlineData(new AttackKind[0], 1000, "fighter")]
    [InlineData(new[] { AttackKind.Melee }, 1000, "fighter")]
    [InlineData(new[] { AttackKind.Ranged }, 1000, "shooter")]
    [InlineData(new[] { AttackKind.Throw }, 1000, "shooter")]
    [InlineData(new[] { AttackKind.Melee, AttackKind.Melee, AttackKind.Melee, AttackKind.Melee }, 1000, "shooter")]
    [InlineData(new[] { AttackKind.Ranged }, 200, "fighter")]
    [InlineData(new[] { AttackKind.Ranged }, 50, "none")]
    public void It_buys_what_the_front_needs_else_the_cheapest_it_can_afford(AttackKind[] foes, int mana, string bought)
    {
        LevelManager.Instance!.Mana = mana;
        foreach (var attack in foes) Foe(attack, 6);
        PlayFirstLook();

        Assert.Equal(bought == "fighter" ? 1 : 0, fighters.ListCharacters.Count);
        Assert.Equal(bought == "shooter" ? 1 : 0, shooters.ListCharacters.Count);
        // The level's own counter also catches a purchase that neither button list shows.
        Assert.Equal(bought == "none" ? 0 : 1, LevelManager.Instance.SoldiersBought);
    }

    [Fact]
    public void It_buys_nothing_once_the_level_is_over()
    {
        GameManager.Instance!.State = GameManager.GameState.GameOver;
        PlayFirstLook();

        Assert.Equal(0, LevelManager.Instance!.SoldiersBought);
        Assert.Equal(1000, LevelManager.Instance.Mana);
    }

    [Fact]
    public void The_camera_follows_the_foremost_foe_and_stays_within_the_field()
    {
        Foe(AttackKind.Melee, 12);
        Foe(AttackKind.Melee, 8);
        PlayFirstLook();
        // Foes walk left, so the foremost is the one with the smallest x: 8, not 12.
        Assert.Equal(8, camera.Target.X, 3);

        // Filtering by entry style leaves the soldier bought during the first look where it is. At
        // x = 40 the foes stand beyond the right limit of 30.
        foreach (var foe in Objects.FindAll<Fighter>()) if (foe.EntryStyle == EntryStyle.WalkLeft) foe.Transform.Position = new Vector3(40, 0, 0);
        // Two look intervals guarantee at least one new look after the foes were moved.
        Run.StepSeconds(AutoPlayer.LookEvery * 2);
        Assert.Equal(camera.LimitRight - camera.CameraHalfWidth, camera.Target.X, 3);
    }
}
