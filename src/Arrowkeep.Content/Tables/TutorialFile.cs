namespace Arrowkeep.Content.Tables;

/// <summary>The tutorial's steps as written in tutorial.json.</summary>
public sealed class TutorialFile
{
    public List<TutorialEntry>? Steps { get; set; }
}

/// <summary>One step: a name for the designer, the prompt, and what the player does to go on.</summary>
public sealed class TutorialEntry
{
    public string? Id { get; set; }
    public string? Text { get; set; }
    public string? WaitFor { get; set; }
}
