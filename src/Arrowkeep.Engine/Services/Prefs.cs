namespace Arrowkeep.Engine;

/// <summary>The player's saved preferences and progress; see <see cref="PrefsStore"/> for how they reach the disk.</summary>
public static class Prefs
{
    static PrefsStore Store => Runtime.Current.Prefs;

    public static int GetInt(string key, int fallback = 0) => Store.GetInt(key, fallback);
    public static float GetFloat(string key, float fallback = 0f) => Store.GetFloat(key, fallback);
    public static string GetString(string key, string fallback = "") => Store.GetString(key, fallback);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Why progress is not reaching the disk (a failing save, another copy of the game), or null while saves work.</summary>
    public static string? SaveProblem => Store.SaveProblem;

    /// <summary>Writes pending changes now instead of at the end of the frame.</summary>
    public static void Save() => Store.Save();
}
