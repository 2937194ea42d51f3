/*
 * Holds preferences in three typed tables and has System.Text.Json generate the code PrefsFile
 * saves and reads them with, NaN and infinity included.
 */
using System.Text.Json.Serialization;

namespace Arrowkeep.Engine;

/// <summary>The preference file's contents: one table per value type, keys unique across the three.</summary>
internal sealed class PrefsData
{
    /// <summary>
    /// These tables don't enforce unique keys themselves: PrefsStore's setters remove a key from
    /// all three before storing it.
    /// </summary>
    public Dictionary<string, int> Ints { get; set; } = new(StringComparer.Ordinal);
    public Dictionary<string, float> Floats { get; set; } = new(StringComparer.Ordinal);
    public Dictionary<string, string> Strings { get; set; } = new(StringComparer.Ordinal);
}

[JsonSourceGenerationOptions(
    WriteIndented = true,
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(PrefsData))]
internal sealed partial class PrefsJsonContext : JsonSerializerContext;
