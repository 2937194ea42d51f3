using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Effects;
using Arrowkeep.Game.Interface;
using Arrowkeep.Game.Level;

namespace Arrowkeep.Game.Tests;

/// <summary>
/// A small field for the level's pieces: a game manager whose ground is one layer, a box of ground
/// with its top at y = 0, the main camera at the origin, the level's interface canvas with the HUD,
/// and a pool holding floating-text labels for the floating-text manager. Parts are added on demand.
/// </summary>
sealed class FieldFixture
{
    public const int GroundLayer = 8;

    public GameManager Game = null!;
    public LevelMenus Menu = null!;
    public Hud Hud = null!;
    public Camera2D Camera = null!;
    public FloatingTextManager Texts = null!;
    public SceneObject Label = null!;

    public static FieldFixture Open(bool withTexts = false)
    {
        var field = new FieldFixture();
        var manager = new SceneObject("GameManager");
        manager.SetActive(false);
        field.Game = manager.AddComponent<GameManager>();
        field.Game.GameLevels = [SceneObject.CreateTemplate("Level")];
        field.Game.LayerGround = 1 << GroundLayer;
        manager.SetActive(true);
        var ground = new SceneObject("Ground") { Layer = GroundLayer };
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(60, 1);
        field.Camera = new SceneObject("Main Camera") { Tag = Camera2D.MainTag }.AddComponent<Camera2D>();
        field.OpenInterface();
        if (withTexts) field.AddTexts();
        return field;
    }

    void OpenInterface()
    {
        var canvas = new SceneObject("Interface");
        canvas.AddComponent<Canvas>();
        var ui = new SceneObject("UI", canvas.Transform);
        ui.SetActive(false);
        Hud = ui.AddComponent<Hud>();
        Hud.EnemyWavePercentSlider = ui.AddComponent<Slider>();
        Hud.Health = new SceneObject("Health", ui.Transform).AddComponent<Text>();
        Hud.EnemyHealth = new SceneObject("EnemyHealth", ui.Transform).AddComponent<Text>();
        Menu = canvas.AddComponent<LevelMenus>();
        Menu.UI = ui;
    }

    void AddTexts()
    {
        Label = SceneObject.CreateTemplate("Floating Text");
        Label.AddComponent<RectTransform>();
        var label = Label.AddComponent<FloatingText>();
        label.Label = Label.AddComponent<Text>();
        var pool = new SceneObject("Pool");
        pool.SetActive(false);
        var helper = pool.AddComponent<EffectPool>();
        helper.ObjectsToPreload = [Label];
        helper.ObjectsToPreloadTimes = [3];
        pool.SetActive(true);
        Texts = new SceneObject("Texts").AddComponent<FloatingTextManager>();
        Texts.FloatingText = Label;
    }

    /// <summary>The labels the pool holds, as they stand now.</summary>
    public List<FloatingText> Labels() => Objects.FindAll<FloatingText>(includeInactive: true);
}
