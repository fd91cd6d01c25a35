namespace Fasl.App.Tests;

/// <summary>Soak runs that once logged a null reference, replayed exactly: each must now run clean.</summary>
public sealed class SoakRegressionTests
{
    [Theory]
    // A spawned enemy touched another's contact volume before its own start had found the spawner.
    [InlineData("{\"ScoreGame\":100000,\"Sesson5\":6,\"NumberLevel5\":5}", "--headless --scene Season5 --monkey 22 --seed 22 --frames 4000")]
    // A page-turn key held across a reload of the menu reached the book before its start.
    [InlineData("{\"ScoreGame\":5000,\"Music\":1,\"Sesson1\":3,\"NumberLevel\":2,\"PageCount\":1}", "--headless --scene Menu --monkey 2017 --seed 2017 --frames 3000")]
    public void The_run_logs_no_error(string save, string arguments)
    {
        var prefs = TestRuntime.TempPath("prefs.json");
        File.WriteAllText(prefs, save);

        var (code, errors) = AppProcess.Run([.. arguments.Split(' '), "--mute", "--prefs", prefs]);

        Assert.True(code == 0, $"exit code {code}: {errors}");
        Assert.DoesNotContain(" error ", errors);
    }
}
