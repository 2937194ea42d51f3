using Arrowkeep.Engine;
using Arrowkeep.Game.SavedProgress;

namespace Arrowkeep.Game.Interface;

/// <summary>
/// Whether the menu should offer the tutorial: on a first start, before any level is passed and
/// before the tutorial was either played to its end or turned down.
/// </summary>
public static class TutorialOffer
{
    public const string SeenKey = "TutorialSeen";

    public static bool ShouldOffer => !Prefs.HasKey(SeenKey) && Progress.LevelPass == 0;

    /// <summary>The player finished the tutorial or said no to it: it is not offered again.</summary>
    public static void MarkSeen() => Prefs.SetInt(SeenKey, 1);
}
