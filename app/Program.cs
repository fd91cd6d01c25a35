namespace Fasl.App;

/// <summary>The fasl executable.</summary>
public static class Program
{
    public static int Main() => 0;
}
