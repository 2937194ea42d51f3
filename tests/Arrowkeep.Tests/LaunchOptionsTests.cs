/*
 * Checks how LaunchOptions.Parse turns an argument list into options, without starting the game.
 * The facts pass good lists, expect a null error and compare the parsed properties; the theory
 * passes bad ones and expects null options with an exact message. The tests share no state, so
 * their order does not matter.
 */
namespace Arrowkeep.Tests;

public class LaunchOptionsTests
{
    [Fact]
    public void Good_options_are_read()
    {
        // The seed of -4 shows that a value may begin with a dash and still be read as the value
        // of the option before it.
        var options = LaunchOptions.Parse(["--headless", "--frames", "30", "--seconds", "2.5", "--seed", "-4", "--data-dir", "saves"], out var error);
        Assert.Null(error);
        Assert.True(options!.Headless);
        Assert.Equal(30, options.Frames);
        Assert.Equal(2.5, options.Seconds);
        Assert.Equal(-4, options.Seed);
        // The parser returns a full path, so the expected one is resolved from the current
        // directory in the same way.
        Assert.Equal(Path.GetFullPath("saves"), options.DataDirectory);
    }

    [Fact]
    public void Level_report_content_and_a_developer_panel_are_read()
    {
        // The folder has to exist, because --content is refused for one that does not; the
        // temporary folder does on any machine.
        var content = Path.GetTempPath();
        var options = LaunchOptions.Parse(["--level", "3", "--report", "--content", content, "--dev", "--dev-show", "gameover"], out var error);
        Assert.Null(error);
        Assert.Equal(3, options!.Level);
        Assert.True(options.Report && options.Dev);
        Assert.Equal(Path.GetFullPath(content), options.ContentDirectory);
        Assert.Equal(DevPanel.GameOver, options.ShowPanel);
    }

    [Fact]
    public void The_stress_scene_is_read_with_its_size()
    {
        // Both sizes differ from the defaults of 500 and 120 checked below, so a parser that
        // ignored them would fail here.
        var options = LaunchOptions.Parse(["--bench", "--bench-characters", "2000", "--bench-settle", "1500"], out var error);
        Assert.Null(error);
        Assert.True(options!.Bench);
        Assert.Equal((2000, 1500), (options.BenchCharacters, options.BenchSettleFrames));
        var defaults = LaunchOptions.Parse(["--bench"], out _)!;
        Assert.Equal((500, 120), (defaults.BenchCharacters, defaults.BenchSettleFrames));
    }

    [Fact]
    public void A_campaign_slice_is_read()
    {
        var options = LaunchOptions.Parse(["--campaign", "--from", "11", "--to", "20", "--seed", "3"], out var error);
        Assert.Null(error);
        Assert.True(options!.Campaign);
        Assert.Equal((11, 20, 3), (options.CampaignFrom, options.CampaignTo, options.Seed));
    }

    /// <summary>
    /// Some values are refused although they look like numbers: 1e3 is no plain whole number, and
    /// NaN would slip past a check written as "value &lt;= 0", since comparisons with NaN are
    /// false.
    /// </summary>
    [Theory]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--bench-characters 0", "--bench-characters wants a whole number above 0, not \"0\"")]
    [InlineData("--bench-settle 0", "--bench-settle wants a whole number above 0, not \"0\"")]
    [InlineData("--frames 0", "--frames wants a whole number above 0, not \"0\"")]
    [InlineData("--frames 1e3", "--frames wants a whole number above 0, not \"1e3\"")]
    [InlineData("--seconds -1", "--seconds wants a number of seconds above 0, not \"-1\"")]
    [InlineData("--seconds NaN", "--seconds wants a number of seconds above 0, not \"NaN\"")]
    [InlineData("--seed x", "--seed wants a whole number, not \"x\"")]
    [InlineData("--levle 3", "unknown option --levle (see --help)")]
    [InlineData("--level 0", "--level wants a whole number above 0, not \"0\"")]
    [InlineData("--content /no/such/folder", "--content /no/such/folder: the folder does not exist")]
    [InlineData("--dev --dev-show menu", "--dev-show wants pause, help, settings, victory, gameover, interstitial, rewarded, banner, map, shop, free-coins, menu-settings or options, not \"menu\"")]
    [InlineData("--dev-show pause", "--dev-show works only with --dev")]
    [InlineData("--dev-rig", "--dev-rig works only with --dev")]
    [InlineData("--from 3", "--from and --to work only with --campaign")]
    [InlineData("--campaign --level 2", "--campaign plays its own levels; use --from and --to, not --level")]
    [InlineData("--campaign --data-dir saves", "--campaign plays on a fresh store of its own; it takes no --data-dir")]
    [InlineData("--campaign --to 0", "--to wants a whole number above 0, not \"0\"")]
    public void A_bad_option_gives_one_message_naming_it(string line, string message)
    {
        // The split is on single spaces, so "--frames 0" becomes two arguments, and a case cannot
        // hold an argument with a space inside.
        Assert.Null(LaunchOptions.Parse(line.Split(' '), out var error));
        // The whole text is compared, so rewording a message in the parser means changing its case
        // above.
        Assert.Equal(message, error);
    }
}
