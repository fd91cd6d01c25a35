namespace Fasl.Testing;

/// <summary>Bytes a repeated piece of work allocates on this thread once warm.</summary>
public static class SteadyAllocations
{
    /// <summary>
    /// The fewest bytes any of three measured runs allocated, after one warm-up run: an allocation in the work itself
    /// shows in every run, while a one-off of the runtime's own (a first call, a stub being built) shows in one at most.
    /// </summary>
    public static long Of(Action run) => Of(static () => { }, run);

    /// <summary>The same, with unmeasured set-up before each run (making what the run then uses up).</summary>
    public static long Of(Action prepare, Action run)
    {
        prepare();
        run();
        var fewest = long.MaxValue;
        for (var round = 0; round < 3 && fewest > 0; round++)
        {
            prepare();
            var before = GC.GetAllocatedBytesForCurrentThread();
            run();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }
}
