using Arrowkeep.Engine;
using Arrowkeep.Game.Ads;

namespace Arrowkeep.Game.Interface;

/// <summary>
/// While the window has lost the focus or is minimised, nobody is watching: a level in play pauses
/// with its pause panel, and a running advert's countdown halts. Coming back lets the advert run on;
/// the level stays paused until the player resumes it. Only a change counts: a window that starts
/// without the focus is not taken for one that lost it.
/// </summary>
public sealed class AwayPause : Behaviour
{
    [NotCloned] bool? away;

    public static bool PlayerAway => !Screen.Focused || Screen.Minimised;

    /// <summary>Added once for the whole run, so it watches every scene.</summary>
    public static AwayPause Add()
    {
        var obj = new SceneObject(nameof(AwayPause));
        var watch = obj.AddComponent<AwayPause>();
        Scenes.KeepAcrossLoads(obj);
        return watch;
    }

    protected override void OnUpdate()
    {
        var nowAway = PlayerAway;
        if (nowAway == away) return;
        var first = away == null;
        away = nowAway;
        if (first) return;
        if (nowAway) LevelMenus.Instance?.PauseIfPlaying();
        if (SponsorPanel.Instance is { } sponsor) sponsor.Halted = nowAway;
    }
}
