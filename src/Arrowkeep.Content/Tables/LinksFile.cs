namespace Arrowkeep.Content.Tables;

/// <summary>The game's web pages as written in links.json.</summary>
public sealed class LinksFile
{
    public List<LinkEntry>? Links { get; set; }
}

/// <summary>One page: the caption of its button and its address.</summary>
public sealed class LinkEntry
{
    public string? Label { get; set; }
    public string? Address { get; set; }
}
