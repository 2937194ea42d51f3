namespace Arrowkeep.Game.Ads;

/// <summary>How a rewarded video of the video network ended.</summary>
public enum WatchResult
{
    Finished = 0,
    Failed = 1,
    Skipped = 2,
}
