using System.Globalization;
using Arrowkeep.Engine;
using Arrowkeep.Game.SavedProgress;

namespace Arrowkeep.Game.Menus;

/// <summary>The panel that closes the campaign: the stars gathered over every level of the table, out of all there are.</summary>
public sealed class CampaignCompletePanel : Behaviour
{
    public const int StarsPerLevel = 3;

    /// <summary>The number of levels in the level table.</summary>
    public int LevelCount = 1;
    public Text? StarsText;

    protected override void OnEnable()
    {
        if (StarsText != null) StarsText.Value = Gathered().ToString(CultureInfo.InvariantCulture) + " / " + (LevelCount * StarsPerLevel).ToString(CultureInfo.InvariantCulture);
    }

    public int Gathered()
    {
        var stars = 0;
        for (var level = 1; level <= LevelCount; level++) stars += Math.Clamp(Progress.LevelStar(level), 0, StarsPerLevel);
        return stars;
    }
}
