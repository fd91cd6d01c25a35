namespace Fasl.Engine.Core;

/// <summary>Parked copies kept per template, for pools that show a kept copy again rather than copy the template anew.</summary>
/// <remarks>A scene uses a handful of templates, so a short list walked in order beats a dictionary keyed by object.</remarks>
public sealed class TemplateShelves<T> where T : class
{
    private readonly List<(SceneObject Template, Stack<T> Parked)> _shelves = [];

    /// <summary>The template's parked copies; an empty shelf the first time the template is asked for.</summary>
    public Stack<T> For(SceneObject template)
    {
        foreach (var (t, parked) in _shelves)
        {
            if (t == template)
                return parked;
        }
        var shelf = new Stack<T>();
        _shelves.Add((template, shelf));
        return shelf;
    }
}
