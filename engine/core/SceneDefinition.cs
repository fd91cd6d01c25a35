namespace Fasl.Engine.Core;

/// <summary>A loadable scene: its name, build index and the builder that creates its objects.</summary>
public sealed record SceneDefinition(string Name, int BuildIndex, Action<Runtime> Build);
