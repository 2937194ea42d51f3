/*
 * Turns the command-line arguments into one mutable options object, or into a one-line message
 * when an argument cannot be used. Parse walks the arguments once from left to right: a switch
 * sets the fields, and small readers convert each value's text or throw OptionException, which
 * Parse catches and returns as its error. Rules that join several options are checked after the
 * loop, so their order on the command line does not matter. Nullable fields keep "not given" apart
 * from a given value, and the code that starts the run chooses what null means. Limits that depend
 * on the level table are checked later, once that table is read.
 */
using System.Globalization;
using Arrowkeep.Bench;
using Arrowkeep.Game.Interface;

namespace Arrowkeep;

/// <summary>What the command line asked for.</summary>
internal sealed class LaunchOptions
{
    public bool Help;
    public bool Headless;
    /// <summary>
    /// Null sets no limit on an ordinary run. A bench run takes it as the number of frames to
    /// measure, with StressBench.DefaultFrames for null.
    /// </summary>
    public int? Frames;
    public double? Seconds;
    public int? Seed;
    /// <summary>
    /// A full path once parsed. Null means the user's data folder, or no folder at all for a bench
    /// run.
    /// </summary>
    public string? DataDirectory;
    public int Width = 1280;
    public int Height = 720;
    public bool FullScreen;

    /// <summary>The command line chose the window's size or full screen; that wins over the saved settings for this run.</summary>
    public bool ResolutionGiven;
    /// <summary>
    /// Needed beside FullScreen because false there can mean either --windowed or nothing said;
    /// only the first overrides the saved setting.
    /// </summary>
    public bool FullScreenGiven;
    public bool Dev;
    public string? ScreenshotPath;
    /// <summary>
    /// Stays 0 when not given; the parser refuses 0 as a value, so 0 cannot have been typed.
    /// </summary>
    public double ScreenshotAt;
    /// <summary>
    /// Null opens the splash, unless the rig is shown. Boot fills in BenchLevel for a bench run,
    /// and refuses a level above the table's count after loading it.
    /// </summary>
    public int? Level;
    public bool Report;
    public bool StartupReport;
    public bool Autoplay;
    public string? ContentDirectory;
    public DevPanel? ShowPanel;
    public bool ShowRig;
    /// <summary>
    /// A full path ending in .wav; the clip listing's name is this path with a suffix added.
    /// </summary>
    public string? RecordAudioPath;
    public bool Bench;
    public int BenchCharacters = StressBench.DefaultCharacters;
    public int BenchSettleFrames = StressBench.DefaultSettleFrames;

    /// <summary>The level the stress scene is played on unless --level says another.</summary>
    public const int BenchLevel = 3;
    public bool Campaign;
    /// <summary>
    /// Null means level 1 here and the table's last level for CampaignTo. CampaignRun checks that
    /// the two are in order and within the table.
    /// </summary>
    public int? CampaignFrom;
    public int? CampaignTo;

    /// <summary>The options, then the keys of a level as the help panel lists them.</summary>
    public static string Usage => Options + "\nKeys in a level:\n"
        + string.Join("\n", KeyBindings.HelpLines.Select(line => $"  {line.Keys,-27}{line.Action}"))
        + "\n  (with --dev, H is the developer's key and F1 opens the help)";

    /// <summary>
    /// The closing quotes' indentation is cut from each line, so no line of text may start left of
    /// them. The defaults in the text (500, 600, 120, 1280x720) are typed by hand and must be
    /// changed together with the constants and fields they repeat.
    /// </summary>
    const string Options = """
        Usage: Arrowkeep [options]
          --headless          run without a window or sound device, in fixed 1/60 s frames as fast as possible
          --frames N          stop after N frames
          --seconds T         stop after T seconds of game time
          --seed S            seed of the random generator, for a repeatable run
          --data-dir DIR      keep saved progress (prefs.json) and settings (settings.json) in DIR
                              instead of the user's data folder
          --resolution WxH    window size in pixels for this run (default: the size the window was left at, else 1280x720)
          --fullscreen        start full screen (F11 switches); otherwise as the settings say
          --windowed          start in a window; without either, as the settings say (a window at first)
          --screenshot FILE   write a PNG of the window to FILE (at --screenshot-at, else the first frame)
          --screenshot-at T   the game second at which --screenshot is taken
          --dev               developer overlays and keys: frame time; in a level W wins, L loses,
                              R restarts, Left Control + R wipes saved progress;
                              anywhere Left Control + G gives coins, + A opens every level
          --dev-show PANEL    with --dev: at game second 2 of the level, open a panel for a look at it:
                              pause, help, settings, victory (three stars) or gameover; or an advert on the sponsor
                              panel: interstitial, rewarded or banner; or, once the main menu is up, one of its
                              screens: map, shop, free-coins, menu-settings or options
          --dev-rig           with --dev: open the humanoid's motions and effects instead of the game
          --level N           go straight into level N
          --startup-report    at exit, print one JSON line of how the start went: milliseconds from the
                              process start to the first frame drawn, and to the end of each step before it
          --autoplay          the game plays itself: buys soldiers and keeps the camera on the front
          --report            at exit, print one JSON line: level, result, stars, seconds, frames,
                              enemies sent, soldiers bought, coins earned
          --campaign          play every level in order, headless with autoplay, on a fresh progress store
                              kept in memory, the coins spent in the shop between levels; one JSON line
                              per level (level, result, stars, seconds, coins earned, upgrades bought so
                              far, soldiers bought, enemies sent of all), then a summary (levels won,
                              stars, total seconds, wall seconds); exit code 0 only if every level is won
          --from N, --to M    with --campaign: play only levels N to M, on a store prepared for level N
          --content DIR       read the level tables from DIR instead of the Data folder beside the game
          --record-audio FILE write everything the game plays to FILE (.wav, 16-bit stereo 44.1 kHz),
                              also headless; FILE.clips.txt beside it lists each clip as it starts
          --bench             a stress scene: a dense front of both sides on level 3 (or --level N), headless
                              or in the window (not held to 60 frames a second, so a frame's cost
                              shows); prints one JSON line of frame costs over --frames N
                              frames (default 600, after --bench-settle): mean and p99 ms of simulation
                              and of drawing, bytes allocated per frame, garbage collections
          --bench-characters N  characters in the stress scene, half a side (default 500)
          --bench-settle N    frames the front plays once it has closed up, before it is measured
                              (default 120); the line's closedAfterFrames says when it closed
          --help              show this text
        """;

    /// <summary>Parses the arguments; on a bad one returns null and a one-line message naming it.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        // Later arguments overwrite earlier ones: --frames 10 --frames 20 leaves 20, and
        // --fullscreen --windowed starts in a window.
        var options = new LaunchOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Takes the argument after the current one and moves the loop's index onto it, so the
            // loop does not read it again as an option. With --frames 10 --dev, i goes from 0 to 1
            // here, and the loop's own step then lands on --dev.
            string Value()
            {
                // Two leading dashes mean the next option, so --seed --dev reports a missing value
                // instead of swallowing --dev. One dash is let through, which --seed -5 needs.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new OptionException($"{arg} needs a value");
                return args[++i];
            }
            try
            {
                switch (arg)
                {
                    // Parsing goes on after this, so a bad argument elsewhere still gives an error
                    // instead of the help.
                    case "--help" or "-h": options.Help = true; break;
                    case "--headless": options.Headless = true; break;
                    case "--frames": options.Frames = PositiveInt(arg, Value()); break;
                    case "--seconds": options.Seconds = PositiveNumber(arg, Value()); break;
                    case "--seed": options.Seed = AnyInt(arg, Value()); break;
                    case "--data-dir": options.DataDirectory = Directory(arg, Value()); break;
                    case "--resolution": (options.Width, options.Height) = Resolution(arg, Value()); options.ResolutionGiven = true; break;
                    case "--fullscreen": options.FullScreen = options.FullScreenGiven = true; break;
                    case "--windowed": (options.FullScreen, options.FullScreenGiven) = (false, true); break;
                    case "--screenshot": options.ScreenshotPath = NewFilePath(arg, Value(), ".png"); break;
                    case "--screenshot-at": options.ScreenshotAt = PositiveNumber(arg, Value()); break;
                    case "--dev": options.Dev = true; break;
                    case "--dev-show": options.ShowPanel = Panel(arg, Value()); break;
                    case "--dev-rig": options.ShowRig = true; break;
                    case "--level": options.Level = PositiveInt(arg, Value()); break;
                    case "--report": options.Report = true; break;
                    case "--startup-report": options.StartupReport = true; break;
                    case "--autoplay": options.Autoplay = true; break;
                    case "--campaign": options.Campaign = true; break;
                    case "--from": options.CampaignFrom = PositiveInt(arg, Value()); break;
                    case "--to": options.CampaignTo = PositiveInt(arg, Value()); break;
                    case "--content": options.ContentDirectory = ExistingDirectory(arg, Value()); break;
                    case "--record-audio": options.RecordAudioPath = NewFilePath(arg, Value(), ".wav"); break;
                    case "--bench": options.Bench = true; break;
                    case "--bench-characters": options.BenchCharacters = PositiveInt(arg, Value()); break;
                    case "--bench-settle": options.BenchSettleFrames = PositiveInt(arg, Value()); break;
                    // Matching is exact and case-sensitive, and a stray value ends here too: in
                    // --dev 5, the 5 is reported as an unknown option.
                    default: throw new OptionException($"unknown option {arg} (see --help)");
                }
            }
            catch (OptionException e)
            {
                // The first bad argument ends the parse, and the half-filled options are dropped.
                error = e.Message;
                return null;
            }
        }
        // Checked after the loop so that --dev-show pause --dev is as good as the other order.
        if (options.ShowPanel != null && !options.Dev)
        {
            error = "--dev-show works only with --dev";
            return null;
        }
        if ((options.CampaignFrom != null || options.CampaignTo != null) && !options.Campaign)
        {
            error = "--from and --to work only with --campaign";
            return null;
        }
        // The campaign makes its runtime from the seed alone, so a data folder would be ignored
        // without a word. With both options given, the message is about --level.
        if (options.Campaign && (options.Level != null || options.DataDirectory != null))
        {
            error = options.Level != null ? "--campaign plays its own levels; use --from and --to, not --level" : "--campaign plays on a fresh store of its own; it takes no --data-dir";
            return null;
        }
        if (options.ShowRig && !options.Dev)
        {
            error = "--dev-rig works only with --dev";
            return null;
        }
        return options;
    }

    /// <summary>
    /// The accepted names stand in three places that must agree: these arms, the message below and
    /// the usage text.
    /// </summary>
    static DevPanel Panel(string option, string text) => text switch
    {
        "pause" => DevPanel.Pause,
        "help" => DevPanel.Help,
        "settings" => DevPanel.Settings,
        "victory" => DevPanel.Victory,
        "gameover" => DevPanel.GameOver,
        "interstitial" => DevPanel.Interstitial,
        "rewarded" => DevPanel.Rewarded,
        "banner" => DevPanel.Banner,
        "map" => DevPanel.Map,
        "shop" => DevPanel.Shop,
        "free-coins" => DevPanel.FreeCoins,
        "menu-settings" => DevPanel.MenuSettings,
        "options" => DevPanel.Options,
        _ => throw new OptionException(
            $"{option} wants pause, help, settings, victory, gameover, interstitial, rewarded, banner, map, shop, free-coins, menu-settings or options, not \"{text}\""),
    };

    /// <summary>
    /// For folders that are read from. Directory only rules out a file at that path, so existence
    /// is tested here.
    /// </summary>
    static string ExistingDirectory(string option, string text)
    {
        // Within this class, Directory is the method below; the framework's class has to be
        // written System.IO.Directory.
        var full = Directory(option, text);
        if (!System.IO.Directory.Exists(full)) throw new OptionException($"{option} {text}: the folder does not exist");
        return full;
    }

    /// <summary>
    /// NumberStyles.None takes digits only, so "+5", " 5" and "1,000" are refused. A number too big
    /// for an int fails to parse and gets the same message as 0.
    /// </summary>
    static int PositiveInt(string option, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n : throw new OptionException($"{option} wants a whole number above 0, not \"{text}\"");

    /// <summary>
    /// A leading sign is allowed and zero passes, since any int can be a seed.
    /// </summary>
    static int AnyInt(string option, string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
            ? n : throw new OptionException($"{option} wants a whole number, not \"{text}\"");

    /// <summary>
    /// Digits and a point only, whatever the system's language: "2.5" passes, "2,5", "-1" and "1e3"
    /// do not. The finite check is needed because infinity is also above 0.
    /// </summary>
    static double PositiveNumber(string option, string text) =>
        double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var v) && v > 0 && double.IsFinite(v)
            ? v : throw new OptionException($"{option} wants a number of seconds above 0, not \"{text}\"");

    /// <summary>
    /// Reads width, then height. "1280x720" splits into two parts; "1280" gives one and "1x2x3"
    /// three, and both are refused. The limits are inclusive, so 320x200 passes.
    /// </summary>
    static (int, int) Resolution(string option, string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 320 and <= 16384 && h is >= 200 and <= 16384)
            return (w, h);
        throw new OptionException($"{option} wants a size like 1280x720 (at least 320x200), not \"{text}\"");
    }

    /// <summary>A file the game will write: its name has the extension and its folder exists.</summary>
    static string NewFilePath(string option, string text, string extension)
    {
        // Has to come before GetFullPath, which throws ArgumentException on empty text; Parse
        // catches only OptionException.
        if (text.Length == 0 || text.IndexOfAny(Path.GetInvalidPathChars()) >= 0 || !text.EndsWith(extension, StringComparison.OrdinalIgnoreCase))
            throw new OptionException($"{option} wants a file name ending in {extension}, not \"{text}\"");
        // Made absolute against the current folder now, so a later change of that folder cannot
        // move the output.
        var full = Path.GetFullPath(text);
        // A folder's name can end in the extension too. A file already at this path is accepted.
        if (System.IO.Directory.Exists(full)) throw new OptionException($"{option} {text} is a folder, not a file");
        if (!System.IO.Directory.Exists(Path.GetDirectoryName(full))) throw new OptionException($"{option} {text}: the folder does not exist");
        return full;
    }

    /// <summary>
    /// The folder may be missing, as a data folder can be on first use; only a file in its place is
    /// refused.
    /// </summary>
    static string Directory(string option, string text)
    {
        if (text.Length == 0 || text.IndexOfAny(Path.GetInvalidPathChars()) >= 0)
            throw new OptionException($"{option} wants a folder path, not \"{text}\"");
        var full = Path.GetFullPath(text);
        if (File.Exists(full)) throw new OptionException($"{option} {text} is a file, not a folder");
        return full;
    }

    /// <summary>
    /// Carries the user's message from the readers to Parse and does not leave this class.
    /// </summary>
    sealed class OptionException(string message) : Exception(message);
}
