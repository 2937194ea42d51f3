namespace Arrowkeep.Content.Tables;

/// <summary>Where the designer's tables are read from: the Data folder shipped beside the game, unless --content names another.</summary>
public static class ContentFolder
{
    public const string DataFolderName = "Data";

    public static string Data(string? contentOverride = null) =>
        contentOverride ?? Path.Combine(AppContext.BaseDirectory, DataFolderName);
}
