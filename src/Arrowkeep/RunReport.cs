using Arrowkeep.Engine;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.SavedProgress;

namespace Arrowkeep;

/// <summary>The one JSON line --report prints at exit: the level played, how it ended, its stars, how long it ran, how many enemies were sent, soldiers bought and coins earned.</summary>
internal static class RunReport
{
    public static string Line(Runtime runtime) => JsonLine.Write(json =>
    {
        json.WriteNumber("level", Progress.LevelPlaying);
        json.WriteString("result", Result());
        json.WriteNumber("stars", GameManager.Instance?.LevelStarGot ?? 0);
        json.WriteNumber("seconds", Math.Round(Time.NowPrecise, 3));
        json.WriteNumber("frames", runtime.FrameCount);
        json.WriteNumber("enemiesSent", WaveSpawner.Instance?.CurrentSpawn ?? 0);
        json.WriteNumber("soldiersBought", LevelManager.Instance?.SoldiersBought ?? 0);
        json.WriteNumber("coinsEarned", LevelManager.Instance?.CoinsEarned ?? 0);
    });

    /// <summary>How the level being played ended: Success, GameOver, or None while undecided.</summary>
    public static string Result() => GameManager.Instance?.State switch
    {
        GameManager.GameState.Success => "Success",
        GameManager.GameState.GameOver => "GameOver",
        _ => "None",
    };
}
