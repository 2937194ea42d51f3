/*
 * Checks the tutorial from both ends: the scene that plays the shipped table, and the loader that
 * must refuse a broken one. The first test opens the scene, measures the prompts and presses
 * Continue once. The others feed TutorialTable.Load damaged text, made by replacing one piece of
 * the shipped file or written outright, and compare the message it throws.
 */
using Arrowkeep.Content.SceneBuilders;
using Arrowkeep.Content.Tables;
using Arrowkeep.Engine;
using Arrowkeep.Game.Interface;

namespace Arrowkeep.Content.Tests.SceneBuilders;

public class TutorialSceneTests : ContentTest
{
    static readonly string shipped = File.ReadAllText(Path.Combine(ContentFolder.Data(), TutorialTable.FileName));

    [Fact]
    public void The_tutorial_opens_on_its_first_prompt_with_the_other_hints_quiet_and_every_prompt_fits()
    {
        ForgetSingletons();
        GameScenes.Install(LevelTable.Load(ContentFolder.Data()));

        Scenes.Load(TutorialScene.Name);
        Run.StepSeconds(8);
        var guide = Objects.FindFirst<TutorialGuide>()!;
        // Eight seconds have passed and the guide is still on step 0, because a Continue step
        // waits for the button and not for time. Current counts from 0, while the number on the
        // card counts from 1.
        Assert.Equal((0, TutorialGoal.Continue), (guide.Current, guide.Step!.Goal));
        Assert.Equal("1 / " + guide.Steps.Length, guide.StepNumber!.Value);
        Assert.True(guide.ContinueButton!.ActiveInHierarchy);
        Assert.Null(Objects.FindFirst<FireHint>());
        Assert.False(Objects.FindFirst<SwipeHint>(includeInactive: true)!.HelperObj!.ActiveSelf);

        // Every prompt, as the card breaks it into lines, fits the card.
        var box = guide.Prompt!.GetComponent<RectTransform>()!.ScreenRect;
        foreach (var step in guide.Steps)
        {
            var lines = step.Text.Split('\n');
            Assert.All(lines, line => Assert.True(TextMetrics.Fallback(line, guide.Prompt.FontSize).X <= box.Width, line));
            // Counts one font size for each line, so a prompt of three lines at size 20 needs a
            // box at least 60 high.
            Assert.True(lines.Length * guide.Prompt.FontSize <= box.Height, step.Text);
        }

        Assert.NotNull(Runtime.Current.Ui.ClickAt(guide.ContinueButton.GetComponent<RectTransform>()!.ScreenRect.Center));
        Run.Step();
        Assert.Equal((1, TutorialGoal.Pan), (guide.Current, guide.Step!.Goal));
        Assert.False(guide.ContinueButton.ActiveSelf);
    }

    /// <summary>
    /// Each row holds the text to find, its replacement and the start of the expected message: an
    /// unknown value, a field removed by an empty replacement, and a misspelt field name.
    /// </summary>
    public static TheoryData<string, string, string> BrokenTables => new()
    {
        { "\"waitFor\": \"pan\"", "\"waitFor\": \"fly\"", "tutorial.json: step 2 (pan), field \"waitFor\": is \"fly\", not one of continue, pan, buySoldier, speedUp" },
        { "\"text\": \"Welcome, keeper! Your archer on the left keep aims and shoots on its own.\", ", "", "tutorial.json: step 1 (welcome), field \"text\": is missing" },
        { "\"waitFor\": \"speedUp\"", "\"wait\": \"speedUp\"", "tutorial.json (line 10): step 5, field \"wait\": is not a field of this table (misspelt?)" },
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void A_broken_tutorial_gives_one_message_naming_file_entry_and_field(string find, string replace, string expected)
    {
        // Replace changes nothing when the text is not found, so this tells an edited tutorial
        // file apart from a loader that failed to complain.
        Assert.Contains(find, shipped);
        var e = Assert.Throws<ContentException>(() => TutorialTable.Load(Write(TutorialTable.FileName, shipped.Replace(find, replace))));
        Assert.StartsWith(expected, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void An_empty_tutorial_is_refused()
    {
        var e = Assert.Throws<ContentException>(() => TutorialTable.Load(Write(TutorialTable.FileName, "{ \"steps\": [] }")));
        Assert.Equal("tutorial.json: top level, field \"steps\": is empty; the tutorial needs at least one step", e.Message);
    }
}
