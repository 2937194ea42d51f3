using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Interface;
using static Arrowkeep.Content.Interface.UiParts;

namespace Arrowkeep.Content.Interface;

/// <summary>The tutorial's card under the HUD: the prompt, which step of how many, and the Continue button.</summary>
internal static class GuidePanel
{
    public const string ContinueName = "Continue";

    /// <summary>About this many characters of the prompt's size fit across the card.</summary>
    const int LineLength = 50;

    public static TutorialGuide Build(Transform canvas, TutorialStep[] steps)
    {
        var layer = Layer(canvas, "Guide");
        var guide = layer.AddComponent<TutorialGuide>();
        guide.Steps = [.. steps.Select(s => s with { Text = Wrap(s.Text) })];
        var card = Card(layer.Transform, "Card", new Vector2(0, 250), new Vector2(720, 130), TopCentre).Transform;
        guide.Prompt = Label(card, "Prompt", new Vector2(360, 52), new Vector2(680, 70), "", 22, UiPalette.Parchment);
        guide.StepNumber = Label(card, "Step", new Vector2(70, 106), new Vector2(120, 24), "", 16, UiPalette.Muted);
        var button = TextButton(card, ContinueName, new Vector2(590, 104), new Vector2(200, 38), UiPalette.Go, "Continue", guide, nameof(TutorialGuide.Continue));
        Label(button.Transform, "Key", new Vector2(-40, 19), new Vector2(90, 20), "[ENTER]", 13, UiPalette.Muted);
        guide.ContinueButton = button.SceneObject;
        return guide;
    }

    // Breaks a prompt into lines at spaces; a designer's own line breaks stay.
    static string Wrap(string text)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (line.Length > 0 && line.Length + 1 + word.Length > LineLength)
                {
                    lines.Add(line);
                    line = "";
                }
                line = line.Length == 0 ? word : line + " " + word;
            }
            lines.Add(line);
        }
        return string.Join('\n', lines);
    }
}
