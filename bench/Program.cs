namespace Fasl.Bench;

/// <summary>The benchmark runner.</summary>
public static class Program
{
    public static int Main() => 0;
}
