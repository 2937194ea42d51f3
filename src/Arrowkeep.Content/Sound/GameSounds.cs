using Arrowkeep.Engine;

namespace Arrowkeep.Content.Sound;

/// <summary>The sounds of the game, made ahead on worker threads or behind the splash rather than when a scene first needs them.</summary>
public static class GameSounds
{
    static readonly Func<AudioClip>[] all =
    [
        () => SceneMusic.Menu, () => SceneMusic.Map, () => SceneMusic.Tutorial,
        .. Enumerable.Range(1, SceneMusic.Worlds).Select(world => (Func<AudioClip>)(() => SceneMusic.World(world))),
    ];

    /// <summary>
    /// Starts making, on worker threads, the samples of what a run that is heard asks for first: every
    /// kind's voice, the interface sounds and the music of the level to play (of the menu without one).
    /// Each sound is made once and the same on any thread: what asks for one meanwhile waits for it or
    /// finds it made. A run nobody hears needs none of this: its sounds move on by their lengths alone.
    /// </summary>
    public static void MakeAhead(int? level)
    {
        _ = Task.Run(KindSounds.MakeAll);
        _ = Task.Run(SceneSounds.MakeClips);
        _ = Task.Run(() => Make(level is { } playing ? SceneMusic.ForLevel(playing) : SceneMusic.Menu));
    }

    /// <summary>Makes one piece a step, yielding the share made so far; its samples only when the mix is heard.</summary>
    internal static IEnumerable<float> Warm()
    {
        for (var i = 0; i < all.Length; i++)
        {
            var piece = all[i]();
            if (Runtime.Current.Mixer.Heard) Make(piece);
            yield return (i + 1f) / all.Length;
        }
    }

    internal static void Make(AudioClip clip) => _ = clip.Samples;
}
