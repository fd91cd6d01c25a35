/*
 * Builds the actions of one map from its definition and keeps them twice, in a list for their
 * order and in a dictionary for look-up by name. Both are filled only in the constructor, so the
 * set of actions is fixed afterwards. The map stores no enabled flag: Enable and Disable pass the
 * call on to the actions, and Enabled is worked out from them.
 */
namespace Fasl.Engine.Input;

/// <summary>A named set of actions enabled and disabled together.</summary>
public sealed class InputActionMap
{
    private readonly List<InputAction> _actions = [];
    private readonly Dictionary<string, InputAction> _byName = new(StringComparer.OrdinalIgnoreCase);

    internal InputActionMap(InputActionAsset asset, InputMapDefinition definition, InputState input)
    {
        Asset = asset;
        // Must be set before the loop, because the InputAction constructor builds its Path from
        // Map.Name.
        Name = definition.Name;
        foreach (var a in definition.Actions ?? [])
        {
            if (a is null || string.IsNullOrWhiteSpace(a.Name) || a.Name.Contains('/', StringComparison.Ordinal))
            {
                input.Log.Error($"Input map '{Name}': an action needs a name without '/'; '{a?.Name}' is ignored.");
                continue;
            }
            // Names are compared without case, so "jump" after "Jump" counts as a duplicate and
            // the first one stays.
            if (_byName.ContainsKey(a.Name))
            {
                input.Log.Error($"Input map '{Name}' defines action '{a.Name}' twice; the second is ignored.");
                continue;
            }
            var action = new InputAction(this, a, input);
            _actions.Add(action);
            _byName.Add(a.Name, action);
        }
    }

    public string Name { get; }

    public InputActionAsset Asset { get; }

    /// <summary>The actions in definition order.</summary>
    public IReadOnlyList<InputAction> Actions => _actions;

    /// <summary>True while any of its actions is enabled.</summary>
    public bool Enabled
    {
        get
        {
            for (var i = 0; i < _actions.Count; i++)
            {
                if (_actions[i].Enabled)
                    return true;
            }
            return false;
        }
    }

    public void Enable()
    {
        for (var i = 0; i < _actions.Count; i++)
            _actions[i].Enable();
    }

    /// <summary>
    /// An action in progress raises Canceled during this loop, so its handlers can run while later
    /// actions are still enabled.
    /// </summary>
    public void Disable()
    {
        for (var i = 0; i < _actions.Count; i++)
            _actions[i].Disable();
    }

    /// <summary>The action of that name (ignoring case), or null.</summary>
    public InputAction? FindAction(string name) => name is not null && _byName.TryGetValue(name, out var a) ? a : null;

    public override string ToString() => Name;
}
