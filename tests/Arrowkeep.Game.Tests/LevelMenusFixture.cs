using Arrowkeep.Engine;
using Arrowkeep.Game.Combat;
using Arrowkeep.Game.Interface;
using Arrowkeep.Game.Keeps;
using Arrowkeep.Game.Level;

namespace Arrowkeep.Game.Tests;

/// <summary>
/// A bare play scene for the in-level menus: a game manager with one empty level, the menu manager
/// with plain objects for its panels, the HUD among them, and a player keep at a chosen health. The
/// scenes "Splash", "Menu" and "Playing" are registered in build order and the play scene is opened.
/// </summary>
sealed class LevelMenusFixture
{
    public LevelMenus Menu = null!;
    public GameManager Game = null!;
    public Hud Hud = null!;
    public VictoryPanel Show = null!;
    public Slider LoadingBar = null!;
    public Text Percent = null!;
    public KeepReading Keep = null!;
    public int Builds;

    public static LevelMenusFixture Open(float keepShare = 1f, Func<IEnumerable<float>>? slowPlaying = null)
    {
        var fixture = new LevelMenusFixture();
        Scenes.Register("Splash", () => { });
        Scenes.Register(SceneNames.Menu, () => { });
        if (slowPlaying == null) Scenes.Register(SceneNames.Playing, () => fixture.Build(keepShare));
        else Scenes.Register(SceneNames.Playing, () => BuildThen(() => fixture.Build(keepShare), slowPlaying));
        Scenes.Load(SceneNames.Playing);
        return fixture;
    }

    static IEnumerable<float> BuildThen(Action build, Func<IEnumerable<float>> steps)
    {
        build();
        foreach (var step in steps()) yield return step;
    }

    void Build(float keepShare)
    {
        Builds++;
        Game = new SceneObject("GameManager").AddComponent<GameManager>();
        Game.GameLevels = [SceneObject.CreateTemplate("Level"), SceneObject.CreateTemplate("Level")];
        Keep = new SceneObject("Keep").AddComponent<KeepReading>();
        Keep.Current = keepShare * Keep.Max;

        var canvas = new SceneObject("Interface");
        var t = canvas.Transform;
        Menu = canvas.AddComponent<LevelMenus>();
        Menu.StartUI = new SceneObject("StartUI", t);
        Menu.UI = new SceneObject("UI", t);
        Menu.UI.SetActive(false);
        Hud = Menu.UI.AddComponent<Hud>();
        Menu.CharacterContainer = new SceneObject("Soldiers", t);
        Menu.PauseUI = new SceneObject("PauseUI", t);
        Menu.FailUI = new SceneObject("FailUI", t);
        Menu.VictoryUI = new SceneObject("VictoryUI", t);
        Show = Menu.VictoryUI.AddComponent<VictoryPanel>();
        var v = Menu.VictoryUI.Transform;
        (Show.Star1, Show.Star2, Show.Star3) = (new SceneObject("Star1", v), new SceneObject("Star2", v), new SceneObject("Star3", v));
        (Show.Menu, Show.Restart, Show.Next) = (new SceneObject("Menu", v), new SceneObject("Restart", v), new SceneObject("Next", v));
        Menu.LoadingUI = new SceneObject("LoadingUI", t);
        LoadingBar = Menu.LoadingUI.AddComponent<Slider>();
        Percent = Menu.LoadingUI.AddComponent<Text>();
        Menu.Slider = LoadingBar;
        Menu.ProgressText = Percent;
    }

    public bool Shown(SceneObject? panel) => panel != null && panel.ActiveSelf;

    public int StarsShown => new[] { Show.Star1, Show.Star2, Show.Star3 }.Count(Shown);

    public bool ButtonsShown => Shown(Show.Menu) && Shown(Show.Restart) && Shown(Show.Next);
}

/// <summary>A fortress as the end panels read it, at whatever health the test gives it.</summary>
sealed class KeepReading : Behaviour, IFortressHealth
{
    public Side Owner = Combat.Side.Player;
    public float Current = 1000;
    public float Max = 1000;

    public Side Side => Owner;
    public float CurrentHealth => Current;
    public float MaxHealth => Max;
}
