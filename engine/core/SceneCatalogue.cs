namespace Fasl.Engine.Core;

/// <summary>The scenes of the game by name and build index; a scene added without an index takes the one after the highest.</summary>
public sealed class SceneCatalogue
{
    private readonly List<SceneDefinition> _scenes = [];

    /// <summary>The scenes in build-index order.</summary>
    public IReadOnlyList<SceneDefinition> All => _scenes;

    /// <summary>Adds a scene at the build index after the highest so far.</summary>
    public SceneCatalogue Add(string name, Action<Runtime> build) => Add(_scenes.Count == 0 ? 0 : _scenes[^1].BuildIndex + 1, name, build);

    /// <summary>Adds a scene at its own build index, whatever was added before it; gaps are allowed, a taken index or name is not.</summary>
    public SceneCatalogue Add(int buildIndex, string name, Action<Runtime> build)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(buildIndex);
        if (Find(name) is not null)
            throw new ArgumentException($"A scene named '{name}' is already in the catalogue.", nameof(name));
        if (Find(buildIndex) is { } taken)
            throw new ArgumentException($"Build index {buildIndex} is already '{taken.Name}'s.", nameof(buildIndex));
        var at = _scenes.FindIndex(s => s.BuildIndex > buildIndex);
        _scenes.Insert(at < 0 ? _scenes.Count : at, new SceneDefinition(name, buildIndex, build));
        return this;
    }

    public SceneDefinition? Find(string name) => _scenes.Find(s => s.Name == name);

    public SceneDefinition? Find(int buildIndex) => _scenes.Find(s => s.BuildIndex == buildIndex);
}
