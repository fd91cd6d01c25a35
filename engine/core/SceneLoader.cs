namespace Fasl.Engine.Core;

/// <summary>Loads scenes from the catalogue by name or build index; a load asked for in a frame happens at its end.</summary>
public sealed class SceneLoader
{
    private readonly Runtime _runtime;
    private SceneDefinition? _requested;

    internal SceneLoader(Runtime runtime, SceneCatalogue catalogue)
    {
        _runtime = runtime;
        Catalogue = catalogue;
    }

    public SceneCatalogue Catalogue { get; }

    /// <summary>The scene now running, or null before the first load.</summary>
    public SceneDefinition? Active { get; private set; }

    public string ActiveName => Active?.Name ?? "";

    public int ActiveIndex => Active?.BuildIndex ?? -1;

    /// <summary>Scene loads done so far.</summary>
    public int LoadCount { get; private set; }

    /// <summary>Asks for the scene by name; an unknown name logs one line and the current scene keeps running.</summary>
    public bool Load(string name) => Request(Catalogue.Find(name), $"'{name}'");

    /// <summary>Asks for the scene by build index; an unknown index logs one line and the current scene keeps running.</summary>
    public bool Load(int buildIndex) => Request(Catalogue.Find(buildIndex), $"number {buildIndex}");

    /// <summary>Asks for the running scene again.</summary>
    public bool Reload() => Request(Active, "(reload)");

    /// <summary>Replaces the scene at once (start-up and tests); false for an unknown name.</summary>
    public bool LoadNow(string name)
    {
        var def = Catalogue.Find(name);
        if (def is null)
        {
            _runtime.Log.Error($"Scene '{name}' is not in the catalogue; known scenes: {string.Join(", ", Catalogue.All.Select(s => s.Name))}.");
            return false;
        }
        Perform(def);
        return true;
    }

    internal void ApplyRequested()
    {
        if (_requested is null)
            return;
        var def = _requested;
        _requested = null;
        Perform(def);
    }

    private bool Request(SceneDefinition? def, string what)
    {
        if (def is null)
        {
            _runtime.Log.Warn($"Scene {what} is not in the catalogue; the current scene keeps running.");
            return false;
        }
        _requested = def;
        return true;
    }

    private void Perform(SceneDefinition def)
    {
        _runtime.UnloadScene();
        _runtime.Physics.ResetLayers();
        Active = def;
        LoadCount++;
        _runtime.BuildScene(def.Build, def.Name);
    }
}
