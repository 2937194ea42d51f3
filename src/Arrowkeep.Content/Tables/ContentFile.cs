using System.Text.Json.Serialization.Metadata;
using System.Text.Json;
using System.Text.RegularExpressions;
using Arrowkeep.Engine;

namespace Arrowkeep.Content.Tables;

/// <summary>
/// Reads one designer's table, turning every way it can fail to parse into one
/// <see cref="ContentException"/> that names the file, the entry and the field.
/// </summary>
internal static partial class ContentFile
{
    /// <summary>A designer's table is a few kilobytes; anything near this is not one.</summary>
    public const long MostBytes = 16L * 1024 * 1024;

    public static T Read<T>(string path, JsonTypeInfo<T> type, IReadOnlyDictionary<string, string> entryNames) where T : class
    {
        var file = Path.GetFileName(path);
        byte[] bytes;
        try
        {
            bytes = RegularFile.Read(path, MostBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(file, "the file", null, $"cannot be read ({e.Message})", inner: e);
        }
        try
        {
            return JsonSerializer.Deserialize(bytes, type)
                   ?? throw new ContentException(file, "the file", null, "holds null instead of a table");
        }
        catch (JsonException e)
        {
            var (entry, field) = Locate(e.Path, entryNames);
            throw new ContentException(file, entry, field, Problem(e), e.LineNumber + 1, e);
        }
    }

    /// <summary>
    /// "$.levels[2].waves[0].wait" becomes the entry "level entry 3, wave 1" and the field "wait":
    /// positions are counted from 1, as a designer counts them.
    /// </summary>
    public static (string Entry, string? Field) Locate(string? jsonPath, IReadOnlyDictionary<string, string> entryNames)
    {
        var entry = new List<string>();
        string? field = null;
        foreach (Match m in PathSegment().Matches(jsonPath ?? ""))
        {
            var name = m.Groups["name"].Value;
            if (m.Groups["index"].Success)
            {
                var position = int.Parse(m.Groups["index"].Value, System.Globalization.CultureInfo.InvariantCulture) + 1;
                entry.Add($"{entryNames.GetValueOrDefault(name, name)} {position}");
                field = null;
            }
            else field = name;
        }
        return (entry.Count == 0 ? "top level" : string.Join(", ", entry), field);
    }

    static string Problem(JsonException e)
    {
        var message = e.Message;
        if (message.Contains("could not be mapped", StringComparison.Ordinal)) return "is not a field of this table (misspelt?)";
        if (message.Contains("could not be converted", StringComparison.Ordinal)) return "has a value of the wrong kind";
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return "is not valid JSON: " + (cut > 0 ? message[..cut] : message);
    }

    [GeneratedRegex(@"(?<name>[A-Za-z_][A-Za-z0-9_]*)(\[(?<index>\d+)\])?")]
    private static partial Regex PathSegment();
}
