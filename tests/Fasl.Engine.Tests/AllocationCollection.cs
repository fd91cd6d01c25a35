namespace Fasl.Engine.Tests;

/// <summary>Tests that count the bytes a steady frame allocates run here, alone, so nothing else runs beside them.</summary>
[CollectionDefinition("Allocations", DisableParallelization = true)]
public sealed class AllocationCollection
{
}
