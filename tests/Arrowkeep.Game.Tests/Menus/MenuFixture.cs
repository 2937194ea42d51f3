/*
 * Builds a menu scene in code for the menu tests and keeps references to its parts. Open registers
 * the scene builders and loads the menu, which runs Build; Build wires the panels and calls
 * BuildMap, which makes the level tiles through Tile. Each later load of the menu runs Build again
 * and points the fields at the new objects, while the build counters keep rising. Shown, Button
 * and Looks then let a test read what the player would see.
 */
using Arrowkeep.Engine;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.Menus;
using Arrowkeep.Game.Sound;
using Arrowkeep.Game.WorldMap;

namespace Arrowkeep.Game.Tests.Menus;

/// <summary>
/// A bare menu scene: the main menu with plain panels, a sound manager with steady tones for its clips,
/// the reset and its confirmation, the black screen, and a map of three worlds of five level buttons
/// over a level table of twelve, so the last three buttons have no level. The scenes "Splash", "Menu"
/// and "Playing" are registered in build order; the menu is opened.
/// </summary>
sealed class MenuFixture
{
    public const int Worlds = 3, PerWorld = 5, TableLevels = 12;

    /// <summary>
    /// These fields follow the latest build. A test that wants to watch objects of the scene being
    /// left has to copy the reference before the load.
    /// </summary>
    public MainMenu Menu = null!;
    public MapController Map = null!;
    public SoundManager Sound = null!;
    public ProgressReset Reset = null!;
    public BlackScreen Black = null!;
    public Text[] Coins = [];
    public Text Percent = null!;
    public Text StarsGathered = null!;
    public List<LevelButton> Buttons = [];
    /// <summary>
    /// MenuBuilds is 1 after Open and 2 after one reload. PlayingBuilds rises only with the default
    /// play scene, not with a builder passed to Open.
    /// </summary>
    public int MenuBuilds, PlayingBuilds;

    /// <summary>
    /// The length comes from the number of samples, seconds times the sample rate, cut to a whole
    /// number; every sample has the same value.
    /// </summary>
    public static AudioClip Tone(string name, float seconds) => new(name, Enumerable.Repeat(0.5f, (int)(seconds * AudioMixer.SampleRate)).ToArray());

    /// <summary>
    /// The clips are shared by all fixtures, so tests can compare them by reference. The jingle is
    /// much shorter than the music, which leaves room to see the music start after it.
    /// </summary>
    public static readonly AudioClip Jingle = Tone("jingle", 0.5f);
    public static readonly AudioClip MenuMusic = Tone("menu music", 2f);
    public static readonly AudioClip MapMusic = Tone("map music", 2f);

    public static MenuFixture Open(Func<IEnumerable<float>>? playing = null)
    {
        var fixture = new MenuFixture();
        Scenes.Register("Splash", () => { });
        Scenes.Register(SceneNames.Menu, fixture.Build);
        // A passed builder replaces the default, so a test can set the progress steps that the
        // load reports.
        Scenes.Register(SceneNames.Playing, playing ?? (() => Once(() => fixture.PlayingBuilds++)));
        Scenes.Load(SceneNames.Menu);
        return fixture;
    }

    /// <summary>
    /// Being an iterator, it runs the build only when the loader asks for the first step, not when
    /// the method is called. It then ends without reporting any progress.
    /// </summary>
    static IEnumerable<float> Once(Action build)
    {
        build();
        yield break;
    }

    void Build()
    {
        MenuBuilds++;
        // The fixture outlives a reload. Without this the list would grow from 15 to 30 and Button
        // would go on returning tiles of the old scene.
        Buttons.Clear();
        Sound = new SceneObject("SoundManager").AddComponent<SoundManager>();
        (Sound.GameMusic, Sound.BeginSoundInMainMenu, Sound.SoundClick) = (MenuMusic, Jingle, Tone("click", 0.05f));

        var root = new SceneObject("Menu");
        root.AddComponent<Canvas>();
        Menu = root.AddComponent<MainMenu>();
        Reset = root.AddComponent<ProgressReset>();
        Menu.Reset = Reset;
        var t = root.Transform;
        // No panel is switched off here, so a test that finds one hidden is also checking that the
        // menu code hid it.
        Menu.ShopUI = new SceneObject("Shop", t);
        Menu.Settings = new SceneObject("Settings", t);
        Reset.ConfirmPanel = new SceneObject("Confirm", t);
        Reset.Question = Reset.ConfirmPanel.AddComponent<Text>();
        Menu.CampaignCompleteUI = new SceneObject("CampaignComplete", t);
        Menu.TutorialOfferUI = new SceneObject("TutorialOffer", t);
        var complete = Menu.CampaignCompleteUI.AddComponent<CampaignCompletePanel>();
        // Sets the total on the panel: 12 levels of 3 stars make the 36 in "5 / 36".
        complete.LevelCount = TableLevels;
        StarsGathered = complete.StarsText = Menu.CampaignCompleteUI.AddComponent<Text>();
        Menu.Loading = new SceneObject("Loading", t);
        Menu.Slider = Menu.Loading.AddComponent<Slider>();
        Percent = Menu.ProgressText = Menu.Loading.AddComponent<Text>();
        Coins = [new SceneObject("Coins1", t).AddComponent<Text>(), new SceneObject("Coins2", t).AddComponent<Text>()];
        Menu.CoinTexts = Coins;
        (Menu.SoundImage, Menu.MusicImage) = (new SceneObject("Sound", t).AddComponent<Image>(), new SceneObject("Music", t).AddComponent<Image>());
        (Menu.SoundImageOn, Menu.SoundImageOff, Menu.MusicImageOn, Menu.MusicImageOff) = (Art.White, null, Art.White, null);
        // Needs Menu to be assigned already, since the map and its controller are attached to it.
        BuildMap(t);

        var black = new SceneObject("Black");
        // The group and image go on before BlackScreen, so both are present when that component is
        // added. The screen starts fully clear.
        black.AddComponent<CanvasGroup>().Alpha = 0;
        black.AddComponent<Image>();
        Black = black.AddComponent<BlackScreen>();
    }

    void BuildMap(Transform canvas)
    {
        Menu.MapUI = new SceneObject("Map", canvas);
        Map = Menu.MapUI.AddComponent<MapController>();
        Menu.Map = Map;
        Map.HowManyBlocks = Worlds;
        Map.Music = MapMusic;
        Map.BlockLevel = new SceneObject("Pages", Menu.MapUI.Transform).AddComponent<RectTransform>();
        Map.Dots = new Image[Worlds];
        Map.Pages = new CanvasGroup[Worlds];
        for (var w = 0; w < Worlds; w++)
        {
            var dot = new SceneObject($"Dot{w + 1}", Menu.MapUI.Transform);
            dot.AddComponent<RectTransform>();
            Map.Dots[w] = dot.AddComponent<Image>();
            var page = new SceneObject($"World{w + 1}", Map.BlockLevel.Transform);
            Map.Pages[w] = page.AddComponent<CanvasGroup>();
            // Levels are numbered on across the worlds: world 2 starts at 1 * 5 + 0 + 1 = 6 and
            // world 3 ends at 2 * 5 + 4 + 1 = 15. Adding them in this order is what lets Button
            // find a level by its index.
            for (var i = 0; i < PerWorld; i++) Buttons.Add(Tile(page.Transform, w + 1, w * PerWorld + i + 1));
        }
    }

    static LevelButton Tile(Transform page, int world, int level)
    {
        var obj = new SceneObject($"Level{level}", page);
        // Looks reads this button's Interactable to tell whether the tile takes a press.
        obj.AddComponent<Button>();
        var tile = obj.AddComponent<LevelButton>();
        (tile.World, tile.Level, tile.LastLevel) = (world, level, TableLevels);
        var t = obj.Transform;
        tile.NumberText = obj.AddComponent<Text>();
        (tile.ImgLock, tile.ImgOpen, tile.ImgPass, tile.ImgComingSoon) = (new SceneObject("Lock", t), new SceneObject("Open", t), new SceneObject("Pass", t), new SceneObject("Soon", t));
        tile.StarGroup = new SceneObject("Stars", t);
        var s = tile.StarGroup.Transform;
        (tile.Star1, tile.Star2, tile.Star3) = (new SceneObject("Star1", s), new SceneObject("Star2", s), new SceneObject("Star3", s));
        return tile;
    }

    /// <summary>
    /// A null object counts as hidden. Only the object's own flag is read, so a hidden parent makes
    /// no difference here.
    /// </summary>
    public static bool Shown(SceneObject? obj) => obj != null && obj.ActiveSelf;

    /// <summary>
    /// Levels count from 1 and the list from 0: Button(6) is Buttons[5], the first tile of the
    /// second world.
    /// </summary>
    public LevelButton Button(int level) => Buttons[level - 1];

    /// <summary>What a button shows: its looks ("lock", "open", "pass", "stars", "soon", joined by "+"), its stars, whether it takes a press.</summary>
    public static (string Look, int Stars, bool Pressable) Looks(LevelButton b)
    {
        // The order of this array fixes the order of the names in the result, so a tile with both
        // reads "pass+stars" and never the reverse.
        var looks = new[] { ("lock", b.ImgLock), ("open", b.ImgOpen), ("pass", b.ImgPass), ("stars", b.StarGroup), ("soon", b.ImgComingSoon) };
        var look = string.Join("+", looks.Where(l => Shown(l.Item2)).Select(l => l.Item1));
        // Counted apart from the star group, so a star left on under a hidden group still shows up
        // in the number.
        var stars = new[] { b.Star1, b.Star2, b.Star3 }.Count(Shown);
        return (look, stars, b.GetComponent<Button>()!.Interactable);
    }
}
