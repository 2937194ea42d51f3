using System.Numerics;
using Arrowkeep.Content.Backgrounds;
using Arrowkeep.Content.Characters;
using Arrowkeep.Content.Checks;
using Arrowkeep.Engine;
using Arrowkeep.Game.Interface;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.Purchase;
using Arrowkeep.Game.Shop;

namespace Arrowkeep.Content.Field;

/// <summary>
/// The level's templates: the field itself (ground and its plants, wave spawner on the enemy's side, both keeps, the archer on the player's), the
/// floating text the pool hands out, and the enemies' "HealthBar" resource.
/// </summary>
public static class FieldTemplates
{
    /// <summary>The spawner hangs this high; it drops enemies onto the ground below.</summary>
    const float SpawnerHeight = 1f;

    /// <summary>Bought soldiers step out this far before the player's keep.</summary>
    const float SummoningAhead = 1.2f;

    public const int FloatingTextPoolSize = 12;

    static readonly Color barBack = new(0.08f, 0.07f, 0.07f, 0.85f);
    static readonly Color barFill = new(0.90f, 0.26f, 0.22f, 1f);
    static readonly Vector2 barSize = new(0.8f, 0.12f);
    const float BarPixelsPerUnit = 100f;

    /// <summary>
    /// One field template per level, in level order, each built and checked when first asked for; every level's
    /// archer shares the one set of upgrade parameters, and the levels of a world share its backdrop.
    /// </summary>
    public static LevelFields Levels(int levelCount, KindUpgrades archer)
    {
        var keeps = new Lazy<(Sprite[] Player, Sprite[] Enemy)>(FieldKeeps.Pictures);
        var backdrops = WorldLook.All.Select(w => new WorldBackdrop(w)).ToArray();
        return new LevelFields(levelCount, n =>
        {
            var field = Level(n, keeps.Value, backdrops[WorldLook.WorldIndex(n)], archer);
            TemplateCheck.Level(field);
            return field;
        });
    }

    /// <summary>The field of a level, counted from 1: ground, keeps, spawner, summoning point, archer and view.</summary>
    public static SceneObject Level(int number, KindUpgrades archer) => Level(number, FieldKeeps.Pictures(), new WorldBackdrop(WorldLook.ForLevel(number)), archer);

    static SceneObject Level(int number, (Sprite[] Player, Sprite[] Enemy) keeps, WorldBackdrop backdrop, KindUpgrades archer)
    {
        var layout = FieldLayout.ForLevel(number);
        var level = SceneObject.CreateTemplate($"Level {number}");
        FieldGround.Build(level.Transform, layout);
        FieldPlants.Build(level.Transform, layout);
        var spawner = new SceneObject("EnemySpawner", level.Transform);
        spawner.Transform.LocalPosition = new Vector3(layout.SpawnerX, SpawnerHeight, 0);
        spawner.AddComponent<WaveSpawner>().SpawnPosition = new Vector2(layout.SpawnerX, layout.HeightAt(layout.SpawnerX));
        var playerKeep = FieldKeeps.Build(level.Transform, layout, keeps);
        var summoningX = layout.PlayerKeepX + SummoningAhead;
        var summoning = new SceneObject("SoldierSpawnPoint", level.Transform);
        summoning.Transform.LocalPosition = new Vector3(summoningX, layout.HeightAt(summoningX), 0);
        summoning.AddComponent<SoldierSpawnPoint>();
        playerKeep.StandingOnTop = ArcherTemplates.Place(level.Transform, FieldKeeps.PlayerBattlements(layout), ArcherTemplates.Arrow(), archer).Transform;
        var view = level.AddComponent<LevelView>();
        (view.CameraLeft, view.CameraRight) = layout.Camera;
        (view.SkyTint, view.Backdrop) = (layout.Sky, backdrop);
        return level;
    }

    /// <summary>Only the plants of a level's field, for a look at them swaying on their own.</summary>
    public static SceneObject Plants(int number)
    {
        var plants = SceneObject.CreateTemplate($"Plants of level {number}");
        FieldPlants.Build(plants.Transform, FieldLayout.ForLevel(number));
        return plants;
    }

    public static SceneObject FloatingText()
    {
        var root = SceneObject.CreateTemplate("FloatingText");
        var place = root.AddComponent<RectTransform>();
        place.SizeDelta = new Vector2(160, 40);
        var labelObject = new SceneObject("Label", root.Transform);
        var rect = labelObject.AddComponent<RectTransform>();
        rect.Stretch();
        var label = labelObject.AddComponent<Text>();
        label.Effect = TextEffect.Outline;
        label.EffectColor = new Color(0.1f, 0.06f, 0.02f, 0.9f);
        var floating = root.AddComponent<FloatingText>();
        floating.Label = label;
        floating.DefaultFontSize = 26;
        root.AddComponent<RisingLabel>().Label = label;
        return root;
    }

    /// <summary>A dark track with the red fill over it; the fill shrinks toward its left end.</summary>
    public static SceneObject HealthBar()
    {
        var root = SceneObject.CreateTemplate(CharacterHealthBar.ResourceName);
        var back = root.AddComponent<SpriteRenderer>();
        back.Sprite = Art.Bake(BarPainter("healthbar.back", barSize + new Vector2(0.04f, 0.04f), new Vector2(0.5f, 0.5f)));
        back.Color = barBack;
        back.SortingOrder = FieldLayers.HealthBarOrder;
        var fill = new SceneObject("Bar", root.Transform);
        fill.Transform.LocalPosition = new Vector3(-barSize.X / 2, 0, 0);
        var bar = fill.AddComponent<SpriteRenderer>();
        bar.Sprite = Art.Bake(BarPainter("healthbar.fill", barSize, new Vector2(0, 0.5f)));
        bar.Color = barFill;
        bar.SortingOrder = FieldLayers.HealthBarOrder + 1;
        var health = root.AddComponent<CharacterHealthBar>();
        health.BackgroundImage = back;
        health.BarImage = bar;
        health.HealthBar = fill.Transform;
        return root;
    }

    static Painter BarPainter(string name, Vector2 size, Vector2 pivot)
    {
        var (w, h) = ((int)(size.X * BarPixelsPerUnit), (int)(size.Y * BarPixelsPerUnit));
        return new Painter(name, w, h) { PixelsPerUnit = BarPixelsPerUnit, Pivot = pivot }
            .FillRoundedRect(new Rect(0, 0, w, h), h / 2f, Color.White);
    }
}
