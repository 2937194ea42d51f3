namespace Arrowkeep.Tests;

public class LaunchOptionsTests
{
    [Fact]
    public void Good_options_are_read()
    {
        var options = LaunchOptions.Parse(["--headless", "--frames", "30", "--seconds", "2.5", "--seed", "-4", "--data-dir", "saves"], out var error);
        Assert.Null(error);
        Assert.True(options!.Headless);
        Assert.Equal(30, options.Frames);
        Assert.Equal(2.5, options.Seconds);
        Assert.Equal(-4, options.Seed);
        Assert.Equal(Path.GetFullPath("saves"), options.DataDirectory);
    }

    [Theory]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames 0", "--frames wants a whole number above 0, not \"0\"")]
    [InlineData("--frames 1e3", "--frames wants a whole number above 0, not \"1e3\"")]
    [InlineData("--seconds -1", "--seconds wants a number of seconds above 0, not \"-1\"")]
    [InlineData("--seconds NaN", "--seconds wants a number of seconds above 0, not \"NaN\"")]
    [InlineData("--seed x", "--seed wants a whole number, not \"x\"")]
    [InlineData("--levle 3", "unknown option --levle (see --help)")]
    public void A_bad_option_gives_one_message_naming_it(string line, string message)
    {
        Assert.Null(LaunchOptions.Parse(line.Split(' '), out var error));
        Assert.Equal(message, error);
    }
}
