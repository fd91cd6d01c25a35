namespace Fasl.Testing;

/// <summary>Tests that open the process's one raylib window run here, one at a time, holding the display's lock.</summary>
[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<DisplayLock>
{
}
