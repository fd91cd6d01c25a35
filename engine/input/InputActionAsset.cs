using System.Collections;

namespace Fasl.Engine.Input;

/// <summary>A set of named action maps for one runtime's input; enumerating it gives every action in definition order.</summary>
public sealed class InputActionAsset : IEnumerable<InputAction>, IDisposable
{
    private readonly List<InputActionMap> _maps = [];
    private readonly List<InputAction> _actions = [];

    /// <summary>Builds the maps and actions; a definition that cannot work is logged and left out, the rest is kept.</summary>
    public InputActionAsset(InputState input, params IReadOnlyList<InputMapDefinition> maps)
    {
        ArgumentNullException.ThrowIfNull(input);
        Input = input;
        foreach (var m in maps ?? [])
        {
            if (m is null || string.IsNullOrWhiteSpace(m.Name) || m.Name.Contains('/', StringComparison.Ordinal))
            {
                input.Log.Error($"Input map '{m?.Name}' needs a name without '/'; it is ignored.");
                continue;
            }
            if (FindMap(m.Name) is not null)
            {
                input.Log.Error($"Input map '{m.Name}' is defined twice; the second is ignored.");
                continue;
            }
            var map = new InputActionMap(this, m, input);
            _maps.Add(map);
            _actions.AddRange(map.Actions);
        }
    }

    public InputState Input { get; }

    public IReadOnlyList<InputActionMap> Maps => _maps;

    public bool IsDisposed { get; private set; }

    /// <summary>The map of that name (ignoring case), or null.</summary>
    public InputActionMap? FindMap(string name)
    {
        for (var i = 0; i < _maps.Count; i++)
        {
            if (string.Equals(_maps[i].Name, name, StringComparison.OrdinalIgnoreCase))
                return _maps[i];
        }
        return null;
    }

    /// <summary>The action "Map/Action", or the first action of that name in any map; null when there is none.</summary>
    public InputAction? FindAction(string nameOrPath)
    {
        if (nameOrPath is null)
            return null;
        var slash = nameOrPath.IndexOf('/', StringComparison.Ordinal);
        if (slash >= 0)
            return FindMap(nameOrPath[..slash])?.FindAction(nameOrPath[(slash + 1)..]);
        for (var i = 0; i < _maps.Count; i++)
        {
            var a = _maps[i].FindAction(nameOrPath);
            if (a is not null)
                return a;
        }
        return null;
    }

    public void Enable()
    {
        for (var i = 0; i < _maps.Count; i++)
            _maps[i].Enable();
    }

    public void Disable()
    {
        for (var i = 0; i < _maps.Count; i++)
            _maps[i].Disable();
    }

    /// <summary>Every action, map by map, in definition order; allocation-free in a foreach.</summary>
    public List<InputAction>.Enumerator GetEnumerator() => _actions.GetEnumerator();

    IEnumerator<InputAction> IEnumerable<InputAction>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Disables every map and drops them; the actions cannot be enabled again.</summary>
    public void Dispose()
    {
        if (IsDisposed)
            return;
        Disable();
        IsDisposed = true;
        _maps.Clear();
        _actions.Clear();
    }
}
