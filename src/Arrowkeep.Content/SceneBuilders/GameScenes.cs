using Arrowkeep.Content.Characters;
using Arrowkeep.Content.Field;
using Arrowkeep.Content.Tables;
using Arrowkeep.Engine;
using Arrowkeep.Game.GameFlow;
using Arrowkeep.Game.UI;

namespace Arrowkeep.Content.SceneBuilders;

/// <summary>
/// Puts the game's content into a fresh runtime: the field's layer names, the enemies' health bar, the
/// level table and the game-mode settings, which outlive every scene, and the scenes in build order
/// (0 the splash, 1 "Menu", 2 "Playing").
/// </summary>
public static class GameScenes
{
    public const string Splash = "Splash";

    public static void Install(LevelTable levels)
    {
        FieldLayers.Name();
        Resources.Register(HealthBarEnemyNew.ResourceName, FieldTemplates.HealthBar());
        var roster = new WalkerRoster();
        // Every walking kind can be fetched by name, for whatever sends soldiers onto the field.
        foreach (var kind in WalkerRoster.Kinds) Resources.Register(kind, roster.Find(kind)!);
        var standIns = new EnemyStandIns();
        Objects.Instantiate(levels.BuildTemplate(name => roster.Find(name) ?? standIns.Find(name)));
        new SceneObject(nameof(GameMode)).AddComponent<GameMode>();
        var count = levels.Levels.Count;
        Scenes.Register(Splash, SplashScene.Build);
        Scenes.Register(SceneNames.Menu, () => MenuScene.Build(count));
        Scenes.Register(SceneNames.Playing, () => PlayingScene.Build(count, roster));
    }
}
