using Arrowkeep.Content.Characters;
using Arrowkeep.Content.Checks;
using Arrowkeep.Content.Field;
using Arrowkeep.Content.Interface;
using Arrowkeep.Content.Tables;
using Arrowkeep.Engine;
using Arrowkeep.Game.Interface;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.SavedProgress;

namespace Arrowkeep.Content.SceneBuilders;

/// <summary>
/// Puts the game's content into a fresh runtime: the field's layer names, the enemies' health bar, the
/// walking kinds, the level table and the game-mode settings, which outlive every scene, and the scenes
/// in build order (0 the splash, 1 "Menu", 2 "Playing", 3 "Tutorial"). Every walking kind is checked here, once, before
/// any scene opens, and a level's field as it is first built: a broken one throws one <see cref="ContentException"/>.
/// </summary>
public static class GameScenes
{
    public const string Splash = "Splash";

    /// <summary>
    /// Installs the content and returns its walking kinds; without a units, tutorial or links table the shipped one is read. With an advert table the
    /// sponsor panel and the advert objects come too; <paramref name="adsWatched"/> is false where
    /// nobody watches (headless, autoplay), and then no advert is ever ready.
    /// </summary>
    /// <summary>The splash alone, first in build order: it shows while the rest of the content goes in.</summary>
    public static void RegisterSplash() => Scenes.Register(Splash, SplashScene.Build);

    public static WalkerRoster Install(LevelTable levels, UnitTable? units = null, AdsTable? ads = null, bool adsWatched = false,
        TutorialTable? tutorial = null, LinkTable? links = null)
    {
        tutorial ??= TutorialTable.Load(ContentFolder.Data());
        links ??= LinkTable.Load(ContentFolder.Data());
        if (ads != null)
        {
            SponsorOverlay.Build();
            ads.Install(adsWatched);
        }
        FieldLayers.Name();
        Resources.Register(CharacterHealthBar.ResourceName, FieldTemplates.HealthBar());
        units ??= UnitTable.Load(ContentFolder.Data());
        var roster = new WalkerRoster(units);
        foreach (var template in roster.Templates) TemplateCheck.Walker(template);
        var archer = roster.Archer;
        var fields = FieldTemplates.Levels(levels.Levels.Count, archer);
        // Every walking kind can be fetched by name, for whatever sends soldiers onto the field.
        foreach (var kind in WalkerRoster.Kinds) Resources.Register(kind, roster.Find(kind)!);
        Objects.Instantiate(levels.BuildTemplate(roster.Find));
        new SceneObject(nameof(GameSettings)).AddComponent<GameSettings>();
        new SceneObject(nameof(SaveNotice)).AddComponent<SaveNotice>();
        ProgressCheck.Run(levels.Levels.Count);
        AwayPause.Add();
        var count = levels.Levels.Count;
        if (!Scenes.IsRegistered(Splash)) RegisterSplash();
        Scenes.Register(SceneNames.Menu, () => MenuScene.Build(count, links, ShopKind.All(roster, archer)));
        Scenes.Register(SceneNames.Playing, () => PlayingScene.Build(fields, roster));
        Scenes.Register(TutorialScene.Name, () => TutorialScene.Build(fields, roster, tutorial));
        return roster;
    }
}
