using Arrowkeep.Engine;
using static Arrowkeep.Content.Sound.MusicStyle;

namespace Arrowkeep.Content.Sound;

/// <summary>
/// The music of every scene, synthesized the first time a scene asks for it: the main menu, the world
/// map, the tutorial and the levels of each of the five worlds.
/// </summary>
public static class SceneMusic
{
    public const int Worlds = 5;

    /// <summary>Levels 1 to 10 are the first world, 11 to 20 the second, and so on.</summary>
    public const int LevelsPerWorld = 10;

    static readonly MusicStyle menu = new("menu", 92, 146.83f, Minor: false, [0, 4, 5, 3], Wave.Triangle, [4, Rest, 2, 4, 5, 4, 2, Rest], Drums: false);
    static readonly MusicStyle map = new("map", 108, 196f, Minor: false, [0, 3, 0, 4, 5, 3, 4, 0], Wave.Triangle, [0, 2, 4, Rest, 4, 5, 4, 2], Drums: true);
    static readonly MusicStyle tutorial = new("tutorial", 100, 130.81f, Minor: false, [0, 5, 3, 4], Wave.Sine, [2, Rest, 4, Rest, 2, 0, 1, Rest], Drums: false);

    static readonly MusicStyle[] worlds =
    [
        new("world1", 120, 110f, Minor: true, [0, 5, 2, 6], Wave.Square, [0, Rest, 2, 4, Rest, 2, 1, 0], Drums: true),
        new("world2", 126, 164.81f, Minor: true, [0, 3, 0, 4, 5, 3, 6, 4], Wave.Saw, [4, 3, 2, Rest, 0, 2, Rest, 4], Drums: true),
        new("world3", 104, 123.47f, Minor: true, [0, 2, 5, 6], Wave.Sine, [4, Rest, Rest, 2, 4, Rest, 5, 4], Drums: true),
        new("world4", 112, 87.31f, Minor: true, [0, 6, 5, 4], Wave.Saw, [0, 0, Rest, 2, 3, Rest, 2, 0], Drums: true),
        new("world5", 138, 130.81f, Minor: true, [0, 5, 3, 4, 0, 5, 6, 4], Wave.Square, [0, 4, 2, 4, 0, 4, 5, 4], Drums: true),
    ];

    // One lazy piece per style: pieces made on different threads do not wait for each other.
    static readonly Dictionary<string, Lazy<AudioClip>> made = [];

    public static AudioClip Menu => Made(menu);
    public static AudioClip Map => Made(map);
    public static AudioClip Tutorial => Made(tutorial);

    /// <summary>The levels' music of world 1..5.</summary>
    public static AudioClip World(int world) => Made(worlds[Math.Clamp(world, 1, Worlds) - 1]);

    /// <summary>The music of the world a level belongs to; past the fifth world the worlds come round again.</summary>
    public static AudioClip ForLevel(int level) => World((Math.Max(level, 1) - 1) / LevelsPerWorld % Worlds + 1);

    /// <summary>Every style, for checks of the whole set.</summary>
    public static IEnumerable<AudioClip> All => Styles.Select(Made);

    internal static IEnumerable<MusicStyle> Styles => [menu, map, tutorial, .. worlds];

    static AudioClip Made(MusicStyle style)
    {
        Lazy<AudioClip>? piece;
        lock (made)
        {
            if (!made.TryGetValue(style.Name, out piece)) made[style.Name] = piece = new(() => MusicComposer.Compose(style));
        }
        return piece.Value;
    }
}
