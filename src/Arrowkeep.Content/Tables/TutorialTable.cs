using Arrowkeep.Game.Interface;

namespace Arrowkeep.Content.Tables;

/// <summary>
/// The tutorial's steps, read from tutorial.json and checked whole: at least one step, each with a
/// prompt and a goal the game knows.
/// </summary>
public sealed class TutorialTable
{
    public const string FileName = "tutorial.json";

    static readonly Dictionary<string, string> entryNames = new() { ["steps"] = "step" };

    static readonly Dictionary<string, TutorialGoal> goals = new()
    {
        ["continue"] = TutorialGoal.Continue,
        ["pan"] = TutorialGoal.Pan,
        ["buySoldier"] = TutorialGoal.BuySoldier,
        ["speedUp"] = TutorialGoal.SpeedUp,
    };

    TutorialTable(TutorialStep[] steps) => Steps = steps;

    public IReadOnlyList<TutorialStep> Steps { get; }

    /// <summary>Reads and checks the table in the content folder; a fault throws one <see cref="ContentException"/>.</summary>
    public static TutorialTable Load(string dataDirectory) =>
        new(Check(ContentFile.Read(Path.Combine(dataDirectory, FileName), ContentJsonContext.Default.TutorialFile, entryNames)));

    static TutorialStep[] Check(TutorialFile data)
    {
        var entries = data.Steps ?? throw Fault("top level", "steps", "is missing");
        if (entries.Count == 0) throw Fault("top level", "steps", "is empty; the tutorial needs at least one step");
        var steps = new TutorialStep[entries.Count];
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            var entry = string.IsNullOrWhiteSpace(e.Id) ? $"step {i + 1}" : $"step {i + 1} ({e.Id})";
            if (string.IsNullOrWhiteSpace(e.Text)) throw Fault(entry, "text", "is missing");
            if (e.WaitFor == null) throw Fault(entry, "waitFor", "is missing");
            if (!goals.TryGetValue(e.WaitFor, out var goal))
                throw Fault(entry, "waitFor", $"is \"{e.WaitFor}\", not one of {string.Join(", ", goals.Keys)}");
            steps[i] = new TutorialStep(e.Text, goal);
        }
        return steps;
    }

    static ContentException Fault(string entry, string field, string problem) => new(FileName, entry, field, problem);
}
