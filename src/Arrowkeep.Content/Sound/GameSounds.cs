using Arrowkeep.Engine;

namespace Arrowkeep.Content.Sound;

/// <summary>Every synthesized sound of the game, so they can all be made behind the splash rather than when a scene first needs them.</summary>
internal static class GameSounds
{
    static readonly Func<AudioClip>[] all =
    [
        () => MenuSounds.Greeting, () => MenuSounds.MenuMusic, () => MenuSounds.MapMusic,
        () => LevelSounds.LevelMusic, () => LevelSounds.Click, () => LevelSounds.PauseBlip, () => LevelSounds.Victory,
        () => LevelSounds.VictoryPanel, () => LevelSounds.Star(1), () => LevelSounds.Star(2), () => LevelSounds.Star(3),
    ];

    /// <summary>Makes one sound a step, yielding the share made so far.</summary>
    public static IEnumerable<float> Warm()
    {
        for (var i = 0; i < all.Length; i++)
        {
            _ = all[i]();
            yield return (i + 1f) / all.Length;
        }
    }
}
