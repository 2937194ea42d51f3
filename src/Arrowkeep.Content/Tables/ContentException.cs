namespace Arrowkeep.Content.Tables;

/// <summary>
/// A content file the game cannot use, with one message that says where to look: the file, the entry
/// and the field, and what is wrong there.
/// </summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string entry, string? field, string problem, long? line = null, Exception? inner = null)
        : base(Describe(file, line, entry, field, problem), inner)
    {
        File = file;
        Entry = entry;
        Field = field;
    }

    public string File { get; }
    public string Entry { get; }
    public string? Field { get; }

    static string Describe(string file, long? line, string entry, string? field, string problem)
    {
        var where = line == null ? file : $"{file} (line {line})";
        return field == null ? $"{where}: {entry}: {problem}" : $"{where}: {entry}, field \"{field}\": {problem}";
    }
}
