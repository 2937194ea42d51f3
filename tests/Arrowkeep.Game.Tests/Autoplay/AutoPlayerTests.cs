using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Autoplay;
using Arrowkeep.Game.Enemies;
using Arrowkeep.Game.GameFlow;
using Arrowkeep.Game.Services;
using Arrowkeep.Game.Shop;

namespace Arrowkeep.Game.Tests.Autoplay;

public class AutoPlayerTests : GameTest
{
    const int FighterPrice = 100, ShooterPrice = 250;

    readonly BuyCharacterBtn fighters, shooters;
    readonly CameraController camera;

    public AutoPlayerTests()
    {
        GlobalValue.levelPlaying = 1;
        var game = new SceneObject("GameManager");
        game.SetActive(false);
        game.AddComponent<GameManager>().gameLevels = [SceneObject.CreateTemplate("level")];
        game.SetActive(true);
        GameManager.Instance!.State = GameManager.GameState.Playing;
        var manager = new SceneObject("LevelManager");
        manager.SetActive(false);
        manager.AddComponent<LevelManager>().mana = 1000;
        manager.SetActive(true);
        new SceneObject("CharacterManager").AddComponent<CharacterManager>().Transform.Position = new Vector3(-4, 0, 0);
        var view = new SceneObject("Camera");
        view.AddComponent<Camera2D>().OrthographicSize = 2;
        camera = view.AddComponent<CameraController>();
        (camera.limitLeft, camera.limitRight) = (-10, 30);
        fighters = Button(ATTACKTYPE.MELEE, FighterPrice);
        shooters = Button(ATTACKTYPE.RANGE, ShooterPrice);
    }

    BuyCharacterBtn Button(ATTACKTYPE attack, int price)
    {
        var soldier = SceneObject.CreateTemplate(attack + " soldier");
        var walker = soldier.AddComponent<Enemy>();
        (walker.attackType, walker.startBehavior) = (attack, STARTBEHAVIOR.WALK_RIGHT);
        var obj = new SceneObject("buy " + attack);
        obj.AddComponent<Button>();
        obj.AddComponent<CanvasGroup>();
        var button = obj.AddComponent<BuyCharacterBtn>();
        (button.price, button.character, button.coolDown) = (price, soldier, 30);
        return button;
    }

    static void Foe(ATTACKTYPE attack, float x)
    {
        var foe = new SceneObject("foe").AddComponent<Enemy>();
        foe.attackType = attack;
        foe.Transform.Position = new Vector3(x, 0, 0);
    }

    // Past the buttons' opening delay, then one look: one soldier at most, the long cool-down holds the rest.
    void PlayFirstLook()
    {
        AutoPlayer.Add();
        Run.StepSeconds(2.3);
    }

    [Theory]
    [InlineData(new ATTACKTYPE[0], 1000, "fighter")]
    [InlineData(new[] { ATTACKTYPE.MELEE }, 1000, "fighter")]
    [InlineData(new[] { ATTACKTYPE.RANGE }, 1000, "shooter")]
    [InlineData(new[] { ATTACKTYPE.THROW }, 1000, "shooter")]
    [InlineData(new[] { ATTACKTYPE.MELEE, ATTACKTYPE.MELEE, ATTACKTYPE.MELEE, ATTACKTYPE.MELEE }, 1000, "shooter")]
    [InlineData(new[] { ATTACKTYPE.RANGE }, 200, "fighter")]
    [InlineData(new[] { ATTACKTYPE.RANGE }, 50, "none")]
    public void It_buys_what_the_front_needs_else_the_cheapest_it_can_afford(ATTACKTYPE[] foes, int mana, string bought)
    {
        LevelManager.Instance!.mana = mana;
        foreach (var attack in foes) Foe(attack, 6);
        PlayFirstLook();

        Assert.Equal(bought == "fighter" ? 1 : 0, fighters.listCharacters.Count);
        Assert.Equal(bought == "shooter" ? 1 : 0, shooters.listCharacters.Count);
        Assert.Equal(bought == "none" ? 0 : 1, LevelManager.Instance.soldiersBought);
    }

    [Fact]
    public void It_buys_nothing_once_the_level_is_over()
    {
        GameManager.Instance!.State = GameManager.GameState.GameOver;
        PlayFirstLook();

        Assert.Equal(0, LevelManager.Instance!.soldiersBought);
        Assert.Equal(1000, LevelManager.Instance.mana);
    }

    [Fact]
    public void The_camera_follows_the_foremost_foe_and_stays_within_the_field()
    {
        Foe(ATTACKTYPE.MELEE, 12);
        Foe(ATTACKTYPE.MELEE, 8);
        PlayFirstLook();
        Assert.Equal(8, camera.Target.X, 3);

        foreach (var foe in Objects.FindAll<Enemy>()) if (foe.startBehavior == STARTBEHAVIOR.WALK_LEFT) foe.Transform.Position = new Vector3(40, 0, 0);
        Run.StepSeconds(AutoPlayer.LookEvery * 2);
        Assert.Equal(camera.limitRight - camera.CameraHalfWidth, camera.Target.X, 3);
    }
}
