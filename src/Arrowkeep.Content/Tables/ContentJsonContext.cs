using System.Text.Json.Serialization;

namespace Arrowkeep.Content.Tables;

/// <summary>
/// Reads the designer's tables without reflection. A field the game does not know is an error rather
/// than silently ignored, so a misspelt name cannot leave a value at its default unnoticed.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true)]
[JsonSerializable(typeof(LevelsFile))]
[JsonSerializable(typeof(UnitsFile))]
[JsonSerializable(typeof(TutorialFile))]
[JsonSerializable(typeof(AdsFile))]
[JsonSerializable(typeof(LinksFile))]
internal sealed partial class ContentJsonContext : JsonSerializerContext;
