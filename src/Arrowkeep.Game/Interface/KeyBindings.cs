using Arrowkeep.Engine;

namespace Arrowkeep.Game.Interface;

/// <summary>
/// Every key of a level in one place: what the keys do, the caps the buttons show, and the lines of the
/// help panel are all read from here, so they cannot tell different stories.
/// </summary>
public static class KeyBindings
{
    /// <summary>Pauses, and goes back out of the topmost panel.</summary>
    public const Key Back = Key.Escape;
    public const Key Pause = Key.P;
    public static readonly Key[] Buy = [Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Alpha5, Key.Alpha6, Key.Alpha7, Key.Alpha8, Key.Alpha9];
    public static readonly Key[] PanLeft = [Key.A, Key.Left];
    public static readonly Key[] PanRight = [Key.D, Key.Right];
    public const Key PlayerKeep = Key.Home;
    public const Key EnemyKeep = Key.End;
    public const Key Follow = Key.F;
    public static readonly Key[] Help = [Key.F1, Key.H];

    /// <summary>The window switches full screen on this key (the window backend reads it).</summary>
    public const Key FullScreen = Key.F11;

    /// <summary>Toggles the game speed (the speed button reads it).</summary>
    public const Key Speed = Key.Space;

    /// <summary>What the help panel lists: the keys, as their caps read, and what they do.</summary>
    public static readonly (string Keys, string Action)[] HelpLines =
    [
        (Cap(Back), "pause; back out of a panel"),
        (Cap(Pause), "pause or resume"),
        ($"{Cap(Buy[0])} - {Cap(Buy[^1])}", "buy a soldier, in button order"),
        ($"{Cap(PanLeft[0])} {Cap(PanRight[0])} / {Cap(PanLeft[1])} {Cap(PanRight[1])} / wheel", "pan the field"),
        ($"{Cap(PlayerKeep)}  {Cap(EnemyKeep)}", "look at your keep, the enemy's keep"),
        (Cap(Follow), "camera follows the front: on or off"),
        (Cap(Speed), "game speed"),
        ($"{Cap(Help[0])}  {Cap(Help[1])}", "this help"),
        (Cap(FullScreen), "full screen"),
        ("Tab  arrows  Enter", "move between panel buttons, press one"),
    ];

    /// <summary>How a key reads on its cap.</summary>
    public static string Cap(Key key) => key switch
    {
        >= Key.Alpha0 and <= Key.Alpha9 => ((int)(key - Key.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.Escape => "Esc",
        _ => key.ToString(),
    };

    /// <summary>Whether any of the keys went down this frame.</summary>
    public static bool AnyDown(Key[] keys)
    {
        foreach (var key in keys)
            if (Input.GetKeyDown(key)) return true;
        return false;
    }

    public static bool AnyHeld(Key[] keys)
    {
        foreach (var key in keys)
            if (Input.GetKey(key)) return true;
        return false;
    }
}
