/*
 * Builds the map under a canvas and hands its parts to MapController, MainMenu and one LevelButton
 * per tile. Build is an iterator: nothing is made until it is enumerated, each step makes one
 * page, and the overlay comes only after the last page. Page sets out the tiles of one world, and
 * LevelTile creates the pictures for every state of a level without choosing between them. Worlds
 * and levels count from 1, while the arrays count from 0.
 */
using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Developer;
using Arrowkeep.Game.Menus;
using Arrowkeep.Game.WorldMap;
using static Arrowkeep.Content.Interface.UiParts;

namespace Arrowkeep.Content.Interface;

/// <summary>
/// The world map: a strip of one page per world, each in its world's colours with ten level buttons
/// in two rows; over the strip the way back, the coins, the paging arrows, a dot per page, the keys
/// and, with --dev, the unlock-all button. A page fills the window whatever its shape; its levels keep
/// to the middle, clear of the arrows on the smallest surface.
/// </summary>
internal static class WorldMapScreen
{
    public const int LevelsPerWorld = 10;
    const int Columns = 5;
    /// <summary>
    /// Serves both as the distance between pages and as the controller's Step, so paging lands
    /// exactly on a page.
    /// </summary>
    const float PageWidth = 1280;
    /// <summary>
    /// ColumnGap runs from centre to centre, so 164 - 136 = 28 is left between neighbouring
    /// buttons.
    /// </summary>
    const float ButtonSize = 136, ColumnGap = 164;
    /// <summary>
    /// The block is 820 wide. On a surface of 1067 that leaves about 123 at each side, and the
    /// arrows reach in 64 + 42 = 106.
    /// </summary>
    static readonly Vector2 levelsSize = new(Columns * ColumnGap, 400);
    /// <summary>
    /// One entry per row: LevelsPerWorld / Columns must not exceed this count, or Page indexes past
    /// the end.
    /// </summary>
    static readonly float[] rowCentres = [96, 290];
    static readonly Vector2 bottomLeft = new(0, 1);
    static readonly Vector2 bottomCentre = new(0.5f, 1);
    static readonly ButtonStyle levelStyle = ButtonStyle.Default with { Disabled = new Color(0.62f, 0.62f, 0.66f) };

    /// <summary>The map's layer, built a world at a time so a load can show its progress.</summary>
    public static IEnumerable<float> Build(Transform canvas, MainMenu menu, int levelCount, List<Text> coinTexts)
    {
        var worlds = WorldTheme.All.Length;
        var layer = Layer(canvas, "Map");
        menu.MapUI = layer;
        layer.AddComponent<Image>().Color = UiPalette.PanelDeep with { A = 1 };
        var map = layer.AddComponent<MapController>();
        menu.Map = map;
        map.HowManyBlocks = worlds;
        map.Step = PageWidth;
        map.Music = Sound.SceneMusic.Map;

        var strip = Layer(layer.Transform, "Pages").GetComponent<RectTransform>()!;
        map.BlockLevel = strip;
        // Filled one page per step, so later entries are still null while the build is under way.
        map.Pages = new CanvasGroup[worlds];
        for (var w = 0; w < worlds; w++)
        {
            map.Pages[w] = Page(strip.Transform, w + 1, WorldTheme.All[w], levelCount);
            // With four worlds this gives 0.25, 0.5, 0.75 and 1. The 1 comes before the overlay
            // exists, so the caller has to enumerate to the end and not stop there.
            yield return (w + 1f) / worlds;
        }
        Overlay(layer.Transform, map, menu, coinTexts, worlds);
    }

    static CanvasGroup Page(Transform strip, int world, WorldTheme theme, int levelCount)
    {
        var page = Picture(strip, $"World{world}", Vector2.Zero, Vector2.Zero, MenuArt.WorldBackdrop(world, theme), Color.White);
        var rect = page.GetComponent<RectTransform>()!;
        rect.Stretch();
        // World 1 sits at 0, world 2 at 1280 and world 3 at 2560.
        rect.AnchoredPosition = new Vector2(PageWidth * (world - 1), 0);
        var group = page.SceneObject.AddComponent<CanvasGroup>();
        var t = page.Transform;
        var title = Card(t, "Title", new Vector2(0, 80), new Vector2(440, 88), TopCentre).Transform;
        Label(title, "World", new Vector2(220, 24), new Vector2(400, 24), $"WORLD {world}", 20, UiPalette.Muted);
        Label(title, "Name", new Vector2(220, 58), new Vector2(400, 44), theme.Name, 38, UiPalette.Gold);
        var levels = Place(t, "Levels", new Vector2(0, 30), levelsSize, Centre).Transform;
        for (var i = 0; i < LevelsPerWorld; i++)
        {
            // For i = 7 the column is 2 and the row 1, so the centre is (2.5 × 164, 290) = (410,
            // 290); in world 3 that tile is level 28.
            var centre = new Vector2((i % Columns + 0.5f) * ColumnGap, rowCentres[i / Columns]);
            LevelTile(levels, world, (world - 1) * LevelsPerWorld + i + 1, levelCount, centre, theme.Button);
        }
        return group;
    }

    /// <summary>
    /// Tiles are made even for levels above levelCount, which the LevelButton receives as
    /// LastLevel.
    /// </summary>
    static void LevelTile(Transform page, int world, int level, int levelCount, Vector2 centre, Color color)
    {
        var image = Picture(page, $"Level{level}", centre, new Vector2(ButtonSize), UiArt.Button(), color);
        image.PointerTarget = true;
        var obj = image.SceneObject;
        var tile = obj.AddComponent<LevelButton>();
        var button = obj.AddComponent<Button>();
        button.Style = levelStyle;
        button.BindClick(tile, nameof(LevelButton.Play));
        (tile.World, tile.Level, tile.LastLevel) = (world, level, levelCount);
        var t = obj.Transform;

        // The ring stands 13 out on every side, so two neighbouring rings would still be 2 apart.
        // PLAY is its child and shows or hides with it.
        tile.ImgOpen = Picture(t, "Open", Vector2.Zero, new Vector2(ButtonSize + 26), MenuArt.Ring(), Color.White, Centre).SceneObject;
        Label(tile.ImgOpen.Transform, "Play", new Vector2(0, 46), new Vector2(120, 26), "PLAY", 22, UiPalette.Gold, anchor: Centre);
        tile.NumberText = Label(t, "Number", new Vector2(0, -14), new Vector2(ButtonSize, 58), "", 50, UiPalette.Parchment, anchor: Centre);
        // Replaces the shadow that Label sets.
        tile.NumberText.Effect = TextEffect.Outline;

        tile.StarGroup = Place(t, "Stars", new Vector2(0, 44), new Vector2(ButtonSize, 40), Centre).SceneObject;
        var stars = new SceneObject[3];
        for (var s = 0; s < 3; s++)
        {
            // Gives (-38, 2), (0, -4) and (38, 2): the middle star sits 6 higher than the other
            // two.
            var at = new Vector2((s - 1) * 38, s == 1 ? -4 : 2);
            Picture(tile.StarGroup.Transform, $"Slot{s + 1}", at, new Vector2(34), UiArt.StarSlot(), Color.White, Centre);
            // Made after its slot and at the same point, so hiding a star leaves the empty slot in
            // view.
            stars[s] = Picture(tile.StarGroup.Transform, $"Star{s + 1}", at, new Vector2(34), UiArt.Star(), Color.White, Centre).SceneObject;
        }
        (tile.Star1, tile.Star2, tile.Star3) = (stars[0], stars[1], stars[2]);
        // The offset is (56, -56) from the centre, the top-right corner; the 40-wide tick juts 8
        // past the tile's edge.
        tile.ImgPass = Picture(t, "Passed", new Vector2(ButtonSize / 2 - 12, -ButtonSize / 2 + 12), new Vector2(40), MenuArt.Tick(), Color.White, Centre).SceneObject;

        // The covers are made last so that they lie over the number and stars. Each carries its
        // own padlock or caption as a child, which therefore appears only with it.
        tile.ImgLock = Cover(t, "Locked", new Color(0.05f, 0.06f, 0.1f, 0.38f));
        Picture(tile.ImgLock.Transform, "Padlock", new Vector2(0, 40), new Vector2(40, 46), UiArt.Padlock(), Color.White, Centre);
        tile.ImgComingSoon = Cover(t, "ComingSoon", new Color(0.16f, 0.17f, 0.2f, 0.78f));
        Label(tile.ImgComingSoon.Transform, "Soon", new Vector2(0, 44), new Vector2(ButtonSize, 24), "COMING SOON", SmallestFont, UiPalette.Muted, anchor: Centre);
    }

    // A veil over the tile, under which its number still shows dimly.
    static SceneObject Cover(Transform tile, string name, Color color) =>
        Picture(tile, name, Vector2.Zero, new Vector2(ButtonSize), UiArt.Button(), color, Centre).SceneObject;

    /// <summary>
    /// Back goes to the menu, while the arrows go to the map controller. Pieces anchored to the
    /// right or bottom edge take negative offsets to come inward.
    /// </summary>
    static void Overlay(Transform layer, MapController map, MainMenu menu, List<Text> coinTexts, int worlds)
    {
        TextButton(layer, "Back", new Vector2(96, 50), new Vector2(150, 56), UiPalette.Neutral, "BACK", menu, nameof(MainMenu.CloseMap));
        // The caller's list collects this amount text, so the caller must keep the list to reach
        // it.
        coinTexts.Add(Counter(layer, "Coins", new Vector2(-96, 50), UiArt.Coin(), TopRight));
        IconButton(layer, "Previous", new Vector2(64, 0), 84, UiPalette.Neutral, MenuArt.Chevron(left: true), map, nameof(MapController.Pre), new Vector2(0, 0.5f));
        IconButton(layer, "Next", new Vector2(-64, 0), 84, UiPalette.Neutral, MenuArt.Chevron(left: false), map, nameof(MapController.Next), new Vector2(1, 0.5f));

        var row = Place(layer, "Dots", new Vector2(0, -70), new Vector2(320, 44), bottomCentre);
        row.SceneObject.AddComponent<HorizontalLayout>().Spacing = 18;
        // The dots follow the order of map.Pages, one for each world.
        map.Dots = new Image[worlds];
        for (var w = 0; w < worlds; w++)
            map.Dots[w] = Picture(row.Transform, $"Dot{w + 1}", Vector2.Zero, new Vector2(MapController.DotSize), MenuArt.Dot(), MapController.DotColor);
        Label(layer, "Keys", new Vector2(0, -24), new Vector2(520, 26), "Arrows: worlds   Enter: play   Esc: back", SmallestFont, UiPalette.Parchment,
            anchor: bottomCentre);

        // Read once, while the map is built, so a later change of the setting does not add or
        // remove the button.
        if (DeveloperMode.Enabled)
            TextButton(layer, "UnlockAll", new Vector2(120, -48), new Vector2(200, 50), UiPalette.Stop, "UNLOCK ALL", map, nameof(MapController.UnlockAllLevels), bottomLeft);
    }
}
