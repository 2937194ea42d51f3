namespace Arrowkeep.Content.Tables;

/// <summary>
/// The game's web pages for the main menu's link buttons, read from links.json. An address that is
/// not an absolute http or https one is refused here, before any button could hand it to the system.
/// </summary>
public sealed class LinkTable
{
    public const string FileName = "links.json";
    public const int MostLinks = 4;

    static readonly Dictionary<string, string> entryNames = new() { ["links"] = "link" };

    LinkTable(IReadOnlyList<(string Label, string Address)> links) => Links = links;

    public IReadOnlyList<(string Label, string Address)> Links { get; }

    public static LinkTable Load(string dataDirectory)
    {
        var data = ContentFile.Read(Path.Combine(dataDirectory, FileName), ContentJsonContext.Default.LinksFile, entryNames);
        var entries = data.Links ?? throw new ContentException(FileName, "top level", "links", "is missing");
        if (entries.Count > MostLinks) throw new ContentException(FileName, "top level", "links", $"has {entries.Count} links; the menu has room for {MostLinks}");
        var links = new List<(string, string)>();
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = $"link {i + 1}";
            var label = entries[i].Label;
            if (string.IsNullOrWhiteSpace(label)) throw new ContentException(FileName, entry, "label", "is missing or empty");
            var address = entries[i].Address ?? "";
            if (!IsWebAddress(address)) throw new ContentException(FileName, entry, "address", $"\"{address}\" is not an http or https address");
            links.Add((label, address));
        }
        return new LinkTable(links);
    }

    public static bool IsWebAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
