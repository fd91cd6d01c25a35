namespace Fasl.Engine.Core;

/// <summary>The scenes of the game by name and build index (the order they were added).</summary>
public sealed class SceneCatalogue
{
    private readonly List<SceneDefinition> _scenes = [];

    public IReadOnlyList<SceneDefinition> All => _scenes;

    /// <summary>Adds a scene at the next build index.</summary>
    public SceneCatalogue Add(string name, Action<Runtime> build)
    {
        if (Find(name) is not null)
            throw new ArgumentException($"A scene named '{name}' is already in the catalogue.", nameof(name));
        _scenes.Add(new SceneDefinition(name, _scenes.Count, build));
        return this;
    }

    public SceneDefinition? Find(string name) => _scenes.Find(s => s.Name == name);

    public SceneDefinition? Find(int buildIndex) => buildIndex >= 0 && buildIndex < _scenes.Count ? _scenes[buildIndex] : null;
}
