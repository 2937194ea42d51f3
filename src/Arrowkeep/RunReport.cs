using System.Text.Json;
using System.Text;
using Arrowkeep.Engine;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.SavedProgress;

namespace Arrowkeep;

/// <summary>The one JSON line --report prints at exit: the level played, how it ended, its stars, how long it ran, how many enemies were sent, soldiers bought and coins earned.</summary>
internal static class RunReport
{
    public static string Line(Runtime runtime)
    {
        var manager = GameManager.Instance;
        var result = manager?.State switch
        {
            GameManager.GameState.Success => "Success",
            GameManager.GameState.GameOver => "GameOver",
            _ => "None",
        };
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            json.WriteNumber("level", Progress.LevelPlaying);
            json.WriteString("result", result);
            json.WriteNumber("stars", manager?.LevelStarGot ?? 0);
            json.WriteNumber("seconds", Math.Round(Time.NowPrecise, 3));
            json.WriteNumber("frames", runtime.FrameCount);
            json.WriteNumber("enemiesSent", WaveSpawner.Instance?.CurrentSpawn ?? 0);
            json.WriteNumber("soldiersBought", LevelManager.Instance?.SoldiersBought ?? 0);
            json.WriteNumber("coinsEarned", LevelManager.Instance?.CoinsEarned ?? 0);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
