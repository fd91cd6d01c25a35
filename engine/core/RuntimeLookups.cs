namespace Fasl.Engine.Core;

/// <summary>The scene-wide look-ups; removed objects and templates are never returned.</summary>
public sealed partial class Runtime
{
    /// <summary>The first component of the type in the scene, in creation order (active objects only unless asked).</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in _lifecycle.Components)
        {
            if (c is T t && Visible(c, includeInactive))
                return t;
        }
        return null;
    }

    /// <summary>Adds every component of the type in the scene to the list.</summary>
    public void FindAll<T>(List<T> into, bool includeInactive = false) where T : class
    {
        foreach (var c in _lifecycle.Components)
        {
            if (c is T t && Visible(c, includeInactive))
                into.Add(t);
        }
    }

    /// <summary>Every component of the type in the scene.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        FindAll(list, includeInactive);
        return list;
    }

    /// <summary>The first active object of that name, or null.</summary>
    public SceneObject? FindByName(string name)
    {
        foreach (var o in _lifecycle.Objects)
        {
            if (o.Name == name && o.ActiveInHierarchy && !o.IsRemoved)
                return o;
        }
        return null;
    }

    /// <summary>The first active object with that tag, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in _lifecycle.Objects)
        {
            if (o.Tag == tag && o.ActiveInHierarchy && !o.IsRemoved)
                return o;
        }
        return null;
    }

    /// <summary>Every active object with that tag.</summary>
    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var o in _lifecycle.Objects)
        {
            if (o.Tag == tag && o.ActiveInHierarchy && !o.IsRemoved)
                list.Add(o);
        }
        return list;
    }

    /// <summary>The scene's objects in creation order (for tools and tests); removed ones drop out at the end of their frame.</summary>
    public IReadOnlyList<SceneObject> Objects => _lifecycle.Objects;

    private static bool Visible(Component c, bool includeInactive) =>
        !c.IsRemoved && c.SceneObject.IsLive && !c.SceneObject.IsRemoved && (includeInactive || c.SceneObject.ActiveInHierarchy);
}
