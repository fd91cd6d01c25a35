namespace Fasl.Bench;

/// <summary>The benchmark runner: `dotnet run --project bench -c Release -- [engine|season1] [--window]`.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var window = args.Contains("--window");
        var which = args.FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal)) ?? "engine";
        switch (which)
        {
            case "engine":
                EngineFrameBench.Run(window).Print(Console.Out);
                return 0;
            case "season1":
                Season1Bench.Run(window, Console.Out);
                return 0;
            default:
                Console.Error.WriteLine($"Unknown benchmark '{which}'. Known: engine, season1.");
                return 2;
        }
    }
}
