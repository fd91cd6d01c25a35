/*
 * Turns the bindings of one input action into controls that can be read, checking that each fits
 * the action's value type. Resolve sends each binding down the composite or the single-control
 * path, and a null from either means the problem was logged and the binding is dropped while the
 * rest go on. A composite also drops faulty parts one by one and fails as a whole only when its
 * type is wrong or no part is left.
 */
using Fasl.Engine.Platform;

namespace Fasl.Engine.Input;

/// <summary>Resolves an action's bindings, logging each one that cannot work and leaving it out.</summary>
internal static class BindingResolver
{
    public const string Vector2Composite = "2DVector";

    public static ResolvedBinding[] Resolve(string actionPath, InputValueType valueType, IReadOnlyList<InputBinding> bindings, Log log)
    {
        var resolved = new List<ResolvedBinding>(bindings.Count);
        for (var i = 0; i < bindings.Count; i++)
        {
            var b = bindings[i];
            var r = b.IsComposite ? ResolveComposite(actionPath, valueType, b, log) : ResolveControl(actionPath, valueType, b.Path, log);
            if (r is not null)
                resolved.Add(r);
        }
        // Keeps the order of the bindings but may be shorter, so an index here need not match one
        // in the input: if the first of three fails, the second lands at 0.
        return [.. resolved];
    }

    private static ResolvedBinding? ResolveControl(string actionPath, InputValueType valueType, string? path, Log log)
    {
        if (!ControlPaths.TryParse(path, out var control, out var error))
        {
            log.Error($"Input action '{actionPath}': {error}; the binding is ignored.");
            return null;
        }
        // Every value type other than Vector2 needs a single-valued control; nothing is converted
        // between the two shapes.
        var wantsVector = valueType == InputValueType.Vector2;
        if (control.IsVector != wantsVector)
        {
            log.Error($"Input action '{actionPath}' expects a {valueType} value but '{path}' gives a {(control.IsVector ? "Vector2" : "single")} value; the binding is ignored.");
            return null;
        }
        return new ResolvedBinding(control);
    }

    private static ResolvedBinding? ResolveComposite(string actionPath, InputValueType valueType, InputBinding b, Log log)
    {
        if (!string.Equals(b.CompositeType, Vector2Composite, StringComparison.OrdinalIgnoreCase))
        {
            log.Error($"Input action '{actionPath}': composite '{b.Name}' has unknown type '{b.CompositeType}' (known: {Vector2Composite}); the binding is ignored.");
            return null;
        }
        if (valueType != InputValueType.Vector2)
        {
            log.Error($"Input action '{actionPath}' expects a {valueType} value but composite '{b.Name}' gives a Vector2; the binding is ignored.");
            return null;
        }
        // Lists, because a direction may be named by several parts: two "up" parts both land in
        // the up list.
        List<InputControl> up = [], down = [], left = [], right = [];
        foreach (var part in b.Parts)
        {
            // Upper-casing makes "Up" and "up" match under any culture; a null name falls through
            // to the unknown case and is logged.
            var list = part.Name?.ToUpperInvariant() switch
            {
                "UP" => up,
                "DOWN" => down,
                "LEFT" => left,
                "RIGHT" => right,
                _ => null,
            };
            if (list is null)
            {
                log.Error($"Input action '{actionPath}': composite '{b.Name}' has no part '{part.Name}' (parts are up, down, left, right); the part is ignored.");
                continue;
            }
            if (!ControlPaths.TryParse(part.Path, out var control, out var error))
            {
                log.Error($"Input action '{actionPath}': composite '{b.Name}' part '{part.Name}': {error}; the part is ignored.");
                continue;
            }
            // Each direction takes one single-valued control, as the vector is made from the four
            // directions together.
            if (control.IsVector)
            {
                log.Error($"Input action '{actionPath}': composite '{b.Name}' part '{part.Name}' needs a button, not '{part.Path}'; the part is ignored.");
                continue;
            }
            list.Add(control);
        }
        // One usable part is enough: with only left and right, the up and down arrays are simply
        // empty.
        if (up.Count + down.Count + left.Count + right.Count == 0)
        {
            log.Error($"Input action '{actionPath}': composite '{b.Name}' has no usable part; the binding is ignored.");
            return null;
        }
        return new ResolvedBinding([.. up], [.. down], [.. left], [.. right]);
    }
}
