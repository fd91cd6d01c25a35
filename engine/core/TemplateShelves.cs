namespace Fasl.Engine.Core;

/// <summary>Parked copies kept per template, for pools that show a kept copy again rather than copy the template anew.</summary>
/// <remarks>A scene uses a handful of templates, so a short list walked in order beats a dictionary keyed by object.</remarks>
public sealed class TemplateShelves<T> where T : class
{
    private readonly List<(SceneObject Template, Stack<T> Parked, int Made)> _shelves = [];

    /// <summary>The template's parked copies; an empty shelf the first time the template is asked for.</summary>
    public Stack<T> For(SceneObject template) => _shelves[IndexOf(template)].Parked;

    /// <summary>Counts in a copy just made of the template: its shelf gets room for every copy made, so parking them all at once grows nothing mid-play.</summary>
    public void MadeOne(SceneObject template)
    {
        var i = IndexOf(template);
        var (t, parked, made) = _shelves[i];
        _shelves[i] = (t, parked, made + 1);
        parked.EnsureCapacity(made + 1);
    }

    private int IndexOf(SceneObject template)
    {
        for (var i = 0; i < _shelves.Count; i++)
        {
            if (_shelves[i].Template == template)
                return i;
        }
        _shelves.Add((template, new Stack<T>(), 0));
        return _shelves.Count - 1;
    }
}
