/*
 * Checks how CommandLine.Parse turns arguments into AppOptions and an exit code, calling it in
 * this process with string writers in place of the console. The cases share one contract: options
 * come back when the game is to run, and null options mean stop with the code, 0 for help and
 * version, 2 for bad input. The tests go through the Parse helper, except the version test, which
 * needs the output text that the helper drops.
 */
using Fasl.App;

namespace Fasl.App.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// Parse checks --scene against this list, so "Season2" passes below while "Nowhere" is
    /// refused.
    /// </summary>
    private static readonly string[] Scenes = ["Menu", "Season2"];

    private static (AppOptions? Options, int Code, string Errors) Parse(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var (options, code) = CommandLine.Parse(args, Scenes, output, errors);
        return (options, code, errors.ToString());
    }

    /// <summary>
    /// "--monkey-stay" is refused here on its own, yet accepted below next to "--monkey 4".
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--size", "12x")]
    [InlineData("--size", "1280by720")]
    [InlineData("--size", "100000x720")]
    [InlineData("--frames", "zero")]
    [InlineData("--frames", "0")]
    [InlineData("--seed", "1.5")]
    [InlineData("--scene", "Nowhere")]
    [InlineData("--monkey")]
    [InlineData("--monkey-stay")]
    [InlineData("--screenshot", "")]
    [InlineData("--screenshot", "   ")]
    [InlineData("--screenshot", "/no/such/folder/shot.png")]
    [InlineData("--screenshot", "/tmp/")]
    [InlineData("--prefs", "/")]
    [InlineData("--prefs", "/tmp")]
    [InlineData("--prefs", "/dev/null")]
    public void A_bad_option_or_value_prints_the_usage_and_gives_code_2(params string[] args)
    {
        var (options, code, errors) = Parse(args);
        Assert.Null(options);
        Assert.Equal(2, code);
        Assert.Contains("Usage:", errors);
    }

    /// <summary>
    /// 2147483648 is one more than int.MaxValue: a whole number, but out of range, so its message
    /// must give the limits.
    /// </summary>
    [Theory]
    [InlineData("--seed", "1.5", "--seed expects a whole number")]
    [InlineData("--frames", "lots", "--frames expects a whole number")]
    [InlineData("--monkey", "2147483648", "--monkey expects a whole number from -2147483648 to 2147483647, not '2147483648'.")]
    [InlineData("--screenshot", "", "--screenshot needs the name of a PNG file")]
    public void A_bad_value_is_named_in_plain_words(string option, string value, string message)
    {
        var (_, code, errors) = Parse(option, value);
        Assert.Equal(2, code);
        // The message has to come first in the errors; the rows may give just its beginning.
        Assert.StartsWith(message, errors);
        Assert.DoesNotContain("System.", errors);
    }

    [Fact]
    public void An_argument_starting_with_at_is_not_read_as_a_file_of_arguments()
    {
        // The file really exists, so reading it would succeed: were it expanded, its first line
        // would become an argument and could be quoted in the errors.
        var file = TestRuntime.TempPath("args.txt");
        File.WriteAllText(file, "secret-first-line\n--frames\n5\n");

        var (options, code, errors) = Parse("@" + file);

        Assert.Null(options);
        Assert.Equal(2, code);
        Assert.DoesNotContain("secret-first-line", errors);
    }

    [Fact]
    public void Version_prints_the_game_s_version_and_exits_cleanly()
    {
        var output = new StringWriter();
        var (options, code) = CommandLine.Parse(["--version"], Scenes, output, new StringWriter());
        Assert.Null(options);
        Assert.Equal(0, code);
        // The pattern is open at the end, so a suffix after the three numbers still passes.
        Assert.Matches(@"^fasl \d+\.\d+\.\d+", output.ToString());
    }

    [Fact]
    public void Good_options_are_read_and_help_exits_cleanly()
    {
        var (options, code, _) = Parse("--scene", "Season2", "--size", "1600x900", "--frames", "30", "--seed", "9",
            "--mute", "--headless", "--monkey", "4", "--monkey-stay", "--screenshot", "a.png", "--prefs", "p.json", "--fullscreen");
        Assert.Equal(0, code);
        // This compares by value and covers the properties left at their defaults, so an option
        // that changes one of those by mistake fails too.
        Assert.Equal(new AppOptions
        {
            Scene = "Season2", Width = 1600, Height = 900, Frames = 30, Seed = 9, Mute = true, Headless = true,
            Monkey = 4, MonkeyStays = true, Screenshot = "a.png", PrefsPath = "p.json", Fullscreen = true,
        }, options);

        var (none, helpCode, _) = Parse("--help");
        Assert.Null(none);
        Assert.Equal(0, helpCode);
    }

    [Fact]
    public void With_no_options_the_game_opens_the_menu_in_a_1280_by_720_window()
    {
        var (options, _, _) = Parse();
        Assert.Equal("Menu", options!.Scene);
        Assert.Equal((1280, 720), (options.Width, options.Height));
        Assert.False(options.Headless);
    }
}
