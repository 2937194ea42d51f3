using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Arrowkeep.Content.SceneBuilders;
using Arrowkeep.Engine;
using Arrowkeep.Game.Interface;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.Purchase;

namespace Arrowkeep.Raylib.Tests;

/// <summary>
/// A first-time player in the tutorial: reads each prompt and does what it asks with the real mouse and
/// keyboard (xdotool on the virtual screen), until the tutorial hands back to the menu.
/// </summary>
[Collection(WindowFixture.Collection)]
public class TutorialWindowTests(WindowFixture window)
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("arrowkeep-tutorial");
    Vector2 windowCorner;

    /// <summary>Sends pointer or key events to the X server; they reach the game between its frames.</summary>
    static void XdoTool(string arguments) => Process.Start(new ProcessStartInfo("xdotool", arguments) { UseShellExecute = false })!.Dispose();

    string At(Vector2 screen) => string.Create(CultureInfo.InvariantCulture, $"{windowCorner.X + screen.X:0} {windowCorner.Y + screen.Y:0}");

    // Held for a quarter of a second, so the game sees the key down in a frame of its own even on a busy machine.
    static void Press(string key) => XdoTool($"keydown {key} sleep 0.25 keyup {key}");

    void Click(Vector2 screen) => XdoTool($"mousemove {At(screen)} sleep 0.2 mousedown 1 sleep 0.25 mouseup 1");

    static Vector2 CentreOf(SceneObject obj) => obj.GetComponent<RectTransform>()!.ScreenRect.Center;

    void Act(TutorialGuide guide, int attempt)
    {
        switch (guide.Step!.Goal)
        {
            // Half the prompts are read on with the mouse, half with the key.
            case TutorialGoal.Continue when guide.Current % 2 == 0: Click(CentreOf(guide.ContinueButton!)); break;
            case TutorialGoal.Continue: Press("Return"); break;
            case TutorialGoal.SpeedUp: Press("space"); break;
            case TutorialGoal.Pan:
                // A drag leftwards shows more of the right; every other try drags back the other way.
                var (from, to) = attempt % 2 == 0 ? (1000f, 300f) : (300f, 1000f);
                XdoTool($"mousemove {At(new(from, 470))} sleep 0.2 mousedown 1 sleep 0.25 mousemove {At(new((from + to) / 2, 470))} sleep 0.25 mousemove {At(new(to, 470))} sleep 0.5 mouseup 1");
                break;
            case TutorialGoal.BuySoldier:
                var first = Objects.FindAll<SoldierButton>().First(b => b.IsUnlocked);
                Click(CentreOf(first.SceneObject));
                break;
        }
        if (attempt == 0) Shot(guide);
    }

    void Shot(TutorialGuide guide)
    {
        window.Host.Screenshots.TakeNext(Path.Combine(folder.FullName, $"step-{guide.Current + 1}.png"));
        window.RunFrames(1);
    }

    [WindowFact]
    public void A_first_player_follows_every_prompt_and_lands_back_on_the_menu()
    {
        window.InstallGame();
        var corner = Raylib_cs.Raylib.GetWindowPosition();
        windowCorner = new Vector2(corner.X, corner.Y);
        Scenes.Load(TutorialScene.Name);
        window.RunUntil(() => Scenes.ActiveName == TutorialScene.Name && Objects.FindFirst<TutorialGuide>()?.Step != null);
        var guide = Objects.FindFirst<TutorialGuide>()!;
        var start = Time.UnscaledNow;
        var steps = guide.Steps.Length;
        Assert.True(steps >= 5);
        // The HUD and the soldier buttons come a moment after the scene opens.
        window.RunUntil(() => Time.Now > LevelMenus.StartDelay + 2.5f);

        for (var index = 0; index < steps; index++)
        {
            Assert.Equal(index, guide.Current);
            var attempt = 0;
            while (Scenes.ActiveName == TutorialScene.Name && guide.Current == index)
            {
                Assert.True(attempt < 8, $"step {index + 1} ({guide.Step!.Goal}) did not go on after {attempt} tries");
                Act(guide, attempt++);
                // Long enough for the events to arrive, and in frames too: the camera glides a share of the way each frame.
                var (untilFrame, untilTime) = (Time.FrameCount + 150, Time.UnscaledNow + 1.5f);
                window.RunUntil(() => guide.Current != index || Scenes.ActiveName != TutorialScene.Name
                                      || (Time.FrameCount > untilFrame && Time.UnscaledNow > untilTime));
            }
        }
        window.RunUntil(() => Scenes.ActiveName == SceneNames.Menu || Time.UnscaledNow > start + 120);

        Assert.Equal(SceneNames.Menu, Scenes.ActiveName);
        Assert.Equal(1, Prefs.GetInt(TutorialOffer.SeenKey));
        Assert.False(TutorialOffer.ShouldOffer);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, window.Runtime.Log.ErrorCount);
    }
}
