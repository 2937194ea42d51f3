using Arrowkeep.Engine;

namespace Arrowkeep.Content.Sound;

/// <summary>The music of every scene, so it can all be made behind the splash rather than when a scene first needs it.</summary>
internal static class GameSounds
{
    static readonly Func<AudioClip>[] all =
    [
        () => SceneMusic.Menu, () => SceneMusic.Map, () => SceneMusic.Tutorial,
        .. Enumerable.Range(1, SceneMusic.Worlds).Select(world => (Func<AudioClip>)(() => SceneMusic.World(world))),
    ];

    /// <summary>Makes one piece a step, yielding the share made so far.</summary>
    public static IEnumerable<float> Warm()
    {
        for (var i = 0; i < all.Length; i++)
        {
            _ = all[i]();
            yield return (i + 1f) / all.Length;
        }
    }
}
