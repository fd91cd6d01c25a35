using Fasl.Scenes;

namespace Fasl.App;

/// <summary>The fasl executable: reads the command line and runs the game.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var catalogue = GameCatalogue.Build();
        var (options, code) = CommandLine.Parse(args, catalogue.All.Select(s => s.Name).ToList(), Console.Out, Console.Error);
        return options is null ? code : GameApp.Run(options, catalogue);
    }
}
