/*
 * Parse declares the options, lets System.CommandLine read the arguments, then checks what the
 * library cannot know: scene names, ranges, options that go together and usable paths. Problems
 * gather in one list, and if there are some, Usage prints them with the help text to the error
 * writer. The caller gets either options with exit code 0, or null options and the code to exit
 * with. WholeNumber parses the integer options, while TryParseSize and ScreenshotProblem judge
 * their own texts and change nothing on disk.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Reflection;
using Fasl.Engine.Prefs;

namespace Fasl.App;

/// <summary>Turns the arguments into options; bad ones print the usage and give exit code 2.</summary>
public static class CommandLine
{
    /// <summary>
    /// Kept apart from GameApp.Failed (1) and GameApp.Crashed (3), so a script can tell a mistyped
    /// option from a failed run.
    /// </summary>
    public const int BadUsage = 2;

    /// <summary>The game's version, with the commit it was built from when known.</summary>
    public static string Version =>
        typeof(CommandLine).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>The options, or null with the exit code to return (0 after --help, 2 after a bad option).</summary>
    public static (AppOptions? Options, int ExitCode) Parse(string[] args, IReadOnlyCollection<string> sceneNames, TextWriter output, TextWriter errors)
    {
        var scene = new Option<string>("--scene") { Description = "Start in this scene (" + string.Join(", ", sceneNames) + ").", DefaultValueFactory = _ => "Menu" };
        var prefs = new Option<string?>("--prefs") { Description = "Use this preferences file instead of the one in the data folder." };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in fullscreen." };
        var size = new Option<string?>("--size") { Description = "Window size as WIDTHxHEIGHT, e.g. 1600x900." };
        var mute = new Option<bool>("--mute") { Description = "Play no sound." };
        var seed = new Option<int?>("--seed") { Description = "Seed of the game's random numbers.", CustomParser = WholeNumber };
        var frames = new Option<int?>("--frames") { Description = "Quit after this many frames.", CustomParser = WholeNumber };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the last frame to this PNG file, then quit." };
        var headless = new Option<bool>("--headless") { Description = "Run the game without a window, against a virtual 1280x720 screen." };
        var monkey = new Option<int?>("--monkey") { Description = "Drive the game with random, reproducible input from this seed (soak runs).", CustomParser = WholeNumber };
        var monkeyStay = new Option<bool>("--monkey-stay") { Description = "With --monkey: stay in the starting scene (never press what leads out of it; restart and next level are fine)." };
        var root = new RootCommand("Fasl: a story-driven 3D action game.")
        {
            scene, prefs, fullscreen, size, mute, seed, frames, screenshot, headless, monkey, monkeyStay,
        };
        var config = new InvocationConfiguration { Output = output, Error = errors };
        // An argument starting with @ is a value like any other, never a file of arguments to read.
        var result = root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        // Syntax errors end the parse here, before GetValue is called, because asking for a value
        // that failed to parse can throw.
        var problems = result.Errors.Select(e => e.Message).ToList();
        if (problems.Count > 0)
            return Usage(root, problems, errors);

        // These sides stand when --size is absent. A failed TryParseSize may overwrite them with
        // zeros or out-of-range numbers, but it also adds a problem, so those never reach
        // AppOptions.
        var (width, height) = (1280, 720);
        var sizeText = result.GetValue(size);
        if (sizeText is not null && !TryParseSize(sizeText, out width, out height))
            problems.Add($"--size must look like 1280x720 (each side 320 to 7680), not '{sizeText}'.");
        var sceneName = result.GetValue(scene) ?? "Menu";
        // The default is checked like a typed name: a catalogue without a scene called Menu is
        // refused here unless --scene names another.
        if (problems.Count == 0 && !sceneNames.Contains(sceneName))
            problems.Add($"--scene '{sceneName}' is not a scene of the game; choose one of: {string.Join(", ", sceneNames)}.");
        // A missing --frames is null, and null is not < 1, so it passes; 0 and negative counts are
        // refused.
        if (result.GetValue(frames) is < 1)
            problems.Add("--frames must be 1 or more.");
        if (result.GetValue(monkeyStay) && result.GetValue(monkey) is null)
            problems.Add("--monkey-stay goes with --monkey SEED.");
        if (result.GetValue(screenshot) is { } shot && ScreenshotProblem(shot) is { } shotProblem)
            problems.Add(shotProblem);
        if (result.GetValue(prefs) is { } prefsPath && PrefsStore.Unusable(prefsPath) is { } prefsProblem)
            problems.Add($"--prefs '{prefsPath}' cannot hold the save: {prefsProblem}. It is left untouched.");

        // The checks above run before --version and --help are answered, so "--help --frames 0"
        // prints the problem and returns 2, not 0.
        if (problems.Count > 0)
            return Usage(root, problems, errors);
        if (result.Tokens.Any(t => t.Value == "--version"))
        {
            output.WriteLine("fasl " + Version);
            return (null, 0);
        }
        if (result.Action is not null && result.Tokens.Any(t => t.Value is "--help" or "-h" or "-?"))
            return (null, result.Invoke(config));

        return (new AppOptions
        {
            Scene = sceneName,
            PrefsPath = result.GetValue(prefs),
            Fullscreen = result.GetValue(fullscreen),
            Width = width,
            Height = height,
            Mute = result.GetValue(mute),
            Seed = result.GetValue(seed) ?? Environment.TickCount,
            Frames = result.GetValue(frames),
            Screenshot = result.GetValue(screenshot),
            Headless = result.GetValue(headless),
            Monkey = result.GetValue(monkey),
            MonkeyStays = result.GetValue(monkeyStay),
        }, 0);
    }

    private static (AppOptions?, int) Usage(RootCommand root, List<string> problems, TextWriter errors)
    {
        foreach (var p in problems.Distinct())
            errors.WriteLine(p);
        // Parsing "--help" afresh gives a help action whatever the player typed. Both writers are
        // set to errors so standard output stays empty, and the action's own exit code is dropped
        // in favour of BadUsage.
        root.Parse("--help").Invoke(new InvocationConfiguration { Output = errors, Error = errors });
        return (null, BadUsage);
    }

    // The parser's own message names a CLR type; a player is told what to type instead.
    private static int? WholeNumber(ArgumentResult argument)
    {
        // The parent of an option's argument is its OptionResult, so the cast holds as long as
        // this parser is attached to options only, not to positional arguments.
        var option = ((OptionResult)argument.Parent!).Option.Name;
        if (argument.Tokens.Count == 0)
        {
            argument.AddError($"{option} needs a whole number after it.");
            // Null would otherwise read as "not given"; the error added beside it makes Parse stop
            // before the value is read.
            return null;
        }
        var text = argument.Tokens[0].Value;
        // Only digits with an optional leading sign pass, whatever the machine's culture: "-5" is
        // accepted, "1,000" and " 5" are not. 2147483648 overflows, fails too, and gets the
        // message with the range.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            return value;
        argument.AddError($"{option} expects a whole number from {int.MinValue} to {int.MaxValue}, not '{text}'.");
        return null;
    }

    /// <summary>
    /// Returns the complaint to print, or null when the path will do. It runs before the game
    /// starts, so a bad path is reported at once instead of after a long run.
    /// </summary>
    private static string? ScreenshotProblem(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
            return "--screenshot needs the name of a PNG file to write, e.g. --screenshot shot.png.";
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"--screenshot '{path}' is not a usable file name ({e.Message}).";
        }
        // The separator test looks at the typed text, so "shots/" is refused even where no such
        // folder exists yet.
        if (Directory.Exists(full) || Path.EndsInDirectorySeparator(path))
            return $"--screenshot '{path}' names a folder; give the name of a PNG file to write.";
        // A bare "shot.png" was resolved against the current directory, so that is the folder
        // tested here. GetDirectoryName gives null for a root, which has no parent to check.
        var folder = Path.GetDirectoryName(full);
        return folder is not null && !Directory.Exists(folder) ? $"--screenshot '{path}': the folder '{folder}' does not exist." : null;
    }

    private static bool TryParseSize(string text, out int width, out int height)
    {
        // Both out values must be set before the && chain, which can stop before either TryParse
        // runs. "1600x900" splits into 1600 and 900 and passes; "1600" has one part and "1x2x3"
        // three, so both fail. NumberStyles.None also refuses signs and spaces.
        width = height = 0;
        var parts = text.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 320 and <= 7680 && height is >= 240 and <= 4320;
    }
}
