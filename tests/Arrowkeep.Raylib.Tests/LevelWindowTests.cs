/*
 * Opens level 1 in the shared window and judges pictures of it by colour, once during play and
 * once for each panel. OpenLevelOne brings the game to its playing state and Take saves and reads
 * back one frame; both tests build on these two. Places are worked out from the camera and the
 * interface's own rectangles where possible, so most checks follow the layout, while sky, ground
 * and veil are sampled at fixed pixels. For the panels, a picture of the bare field is taken first
 * as the measure of how far the veil darkens it.
 */
using System.Numerics;
using Arrowkeep.Content.SceneBuilders;
using Arrowkeep.Content.Tables;
using Arrowkeep.Engine;
using Arrowkeep.Game.Interface;
using Arrowkeep.Game.Keeps;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.SavedProgress;
using Color = Raylib_cs.Color;

namespace Arrowkeep.Raylib.Tests;

/// <summary>The first level as the window draws it: the field, both keeps, the HUD and the panels over them.</summary>
[Collection(WindowFixture.Collection)]
public class LevelWindowTests(WindowFixture window)
{
    static bool Near(Color c, Engine.Color e, int tolerance)
    {
        var (r, g, b, _) = e.ToBytes();
        return Math.Abs(c.R - r) <= tolerance && Math.Abs(c.G - g) <= tolerance && Math.Abs(c.B - b) <= tolerance;
    }

    static bool Bright(Color c) => c.R > 200 && c.G > 200 && c.B > 170;

    /// <summary>
    /// Scenes are installed once per window, but the level is loaded anew for each test, so neither
    /// test depends on the state the other left.
    /// </summary>
    void OpenLevelOne()
    {
        _ = window.Runtime;
        if (window.Runtime.Scenes.IndexOf(SceneNames.Playing) < 0) GameScenes.Install(LevelTable.Load(ContentFolder.Data()));
        Progress.LevelPlaying = 1;
        Scenes.Load(SceneNames.Playing);
        window.RunUntil(() => GameManager.Instance?.State == GameManager.GameState.Playing);
    }

    /// <summary>
    /// Each picture gets a folder of its own. The frame run after the request is what draws and
    /// saves it, so the file can be read only after that.
    /// </summary>
    Shot Take(string name)
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("arrowkeep-level").FullName, name + ".png");
        window.Host.Screenshots.TakeNext(path);
        window.RunFrames(1);
        return new Shot(path);
    }

    static (int X, int Y) Centre(RectTransform rect)
    {
        var r = rect.ScreenRect;
        return ((int)(r.X + r.Width / 2), (int)(r.Y + r.Height / 2));
    }

    [WindowFact]
    public void The_first_level_shows_its_sky_its_ground_both_keeps_and_the_hud()
    {
        OpenLevelOne();
        var start = Time.Now;
        window.RunUntil(() => Time.Now >= start + 1f);
        var shot = Take("level1");
        Assert.Equal(0, window.Runtime.Log.ErrorCount);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));

        // Clouds drift across it, so most of a band above the keeps is sky, not every pixel.
        Assert.True(shot.Count(0, 180, 1280, 240, c => c.B > c.R + 30) > 1280 * 60 * 4 / 10, "sky above the field is blue");
        // The blue of this pixel is the reference that the keeps are compared with.
        var sky = shot[640, 230];
        var camera = Camera2D.Main!;
        foreach (var keep in Objects.FindAll<Fortress>(includeInactive: false))
        {
            var at = camera.WorldToScreen(keep.Transform.Position);
            // A keep beyond the left or right edge of the picture is passed over, as there is
            // nothing of it to count.
            if (at.X < 0 || at.X >= shot.Width) continue;
            // Keeps y between 80 and 680 in a 720 pixel window, so the 80 pixel box above it stays
            // inside the picture. Sideways the box is trimmed instead: a keep at x 20 is searched
            // from 0 to 60.
            var (x, y) = ((int)at.X, Math.Clamp((int)at.Y, 80, shot.Height - 40));
            Assert.True(shot.Count(Math.Max(0, x - 40), y - 80, Math.Min(shot.Width, x + 40), y, c => Math.Abs(c.B - sky.B) > 40) > 800,
                $"the {keep.Side} keep stands out of the sky at {at}");
        }
        var ground = shot[640, 700];
        Assert.False(ground.B > ground.R + 30, $"the bottom of the window is ground, not sky: {ground}");

        // The texts are located by their own rectangles, and more than 30 bright pixels inside
        // count as writing.
        var hud = LevelMenus.Instance!.UiControl!;
        foreach (var text in new[] { hud.CoinText!, hud.ManaText! })
        {
            var r = text.GetComponent<RectTransform>()!.ScreenRect;
            Assert.True(shot.Count((int)r.X, (int)r.Y, (int)(r.X + r.Width), (int)(r.Y + r.Height), Bright) > 30,
                $"the HUD writes {text.SceneObject.Name} \"{text.Value}\"");
        }
    }

    [WindowFact]
    public void The_pause_and_victory_panels_cover_the_field_with_their_cards_buttons_and_titles()
    {
        OpenLevelOne();
        var menus = LevelMenus.Instance!;
        // Taken before either panel opens, as both are compared with it.
        var field = Take("field");
        menus.Pause();
        window.RunFrames(2);
        var paused = Take("pause");
        AssertPanel(menus.PauseUI!, field, paused, "PAUSED");

        // The second call ends the pause, so its panel is out of the way before the victory.
        menus.Pause();
        GameManager.Instance!.Victory();
        window.RunUntil(() => menus.VictoryUI!.ActiveInHierarchy);
        // Thirty more frames after the panel turns active give it time to settle before the
        // picture.
        window.RunFrames(30);
        AssertPanel(menus.VictoryUI!, field, Take("victory"), null);
        Assert.Equal(0, window.Runtime.Log.ErrorCount);
    }

    /// <summary>
    /// Shared by both panels. The veil check adds up the three channels of one pixel near the
    /// bottom left: a field sum of 300 has to fall below 240. A null title skips the title check.
    /// </summary>
    static void AssertPanel(SceneObject panel, Shot field, Shot shot, string? title)
    {
        // The veil darkens what lies around the card.
        Assert.True(shot[20, 700].R + shot[20, 700].G + shot[20, 700].B < field[20, 700].R + field[20, 700].G + field[20, 700].B - 60,
            $"{panel.Name}: the field is dimmed, {field[20, 700]} -> {shot[20, 700]}");
        foreach (var button in panel.GetComponentsInChildren<Button>())
        {
            var image = button.GetComponent<Image>()!;
            var (x, y) = Centre(button.GetComponent<RectTransform>()!);
            var r = button.GetComponent<RectTransform>()!.ScreenRect;
            // A sixth of the area is enough, since labels and rounded corners take up part of it:
            // a 240 by 60 button needs more than 2,400 matching pixels.
            Assert.True(shot.Count((int)r.X, (int)r.Y, (int)(r.X + r.Width), (int)(r.Y + r.Height), c => Near(c, image.Color, 50)) > r.Width * r.Height / 6,
                $"{panel.Name}: the {button.SceneObject.Name} button is drawn in its colour around ({x}, {y})");
        }
        if (title == null) return;
        // First throws when no text has this value, so a missing title fails here, before any
        // pixel is counted.
        var label = panel.GetComponentsInChildren<Text>().First(t => t.Value == title);
        var box = label.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(shot.Count((int)box.X, (int)box.Y, (int)(box.X + box.Width), (int)(box.Y + box.Height), c => Near(c, label.Color, 40)) > 300,
            $"{panel.Name}: the title \"{title}\" is written in its colour");
    }
}
