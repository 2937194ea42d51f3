using System.Text;
using System.Text.Json;

namespace Arrowkeep;

/// <summary>One JSON object on one line, as the reports print them.</summary>
internal static class JsonLine
{
    public static string Write(Action<Utf8JsonWriter> fields)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            fields(json);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
