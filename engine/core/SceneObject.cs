using System.Buffers;
using System.Numerics;

namespace Fasl.Engine.Core;

/// <summary>A named object of a scene: tag, layer, active flag, a transform in a hierarchy, and components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    internal SceneObject(Runtime runtime, string name, bool isTemplate)
    {
        Runtime = runtime;
        Name = name;
        IsTemplate = isTemplate;
        Transform = new Transform(this);
        Sequence = runtime.NextSequence();
    }

    public string Name { get; set; }

    /// <summary>The tag that look-ups and trigger callbacks compare ("Untagged" when unset).</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>The physics and ray-cast layer, 0..31.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public Runtime Runtime { get; }

    /// <summary>True for templates: objects kept out of the scene, only ever copied.</summary>
    public bool IsTemplate { get; }

    /// <summary>True once the object has been removed; removed objects are absent to every look-up.</summary>
    public bool IsRemoved { get; internal set; }

    /// <summary>True when this object survives scene loads.</summary>
    public bool KeptAcrossLoads { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and under active parents, live in the scene.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>False while the object is being built or is a template; its components get no lifecycle calls then.</summary>
    internal bool IsLive { get; set; }

    internal long Sequence { get; }

    public IReadOnlyList<Component> Components => _components;

    public SceneObject? Parent => Transform.Parent?.Object;

    public SceneObject Root
    {
        get
        {
            var t = Transform;
            while (t.Parent is not null)
                t = t.Parent;
            return t.Object;
        }
    }

    /// <summary>Creates a child object at the parent's origin; a template's children are templates too.</summary>
    public SceneObject CreateChild(string name, Vector3 localPosition = default)
    {
        var child = Runtime.CreateObject(name, IsTemplate);
        child.Transform.SetParent(Transform, keepWorld: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    /// <summary>Sets the object's own active flag; enable and disable calls follow for the whole subtree.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active)
            return;
        _activeSelf = active;
        RefreshActive();
    }

    /// <summary>Adds a component; on a live object it is created and enabled at once.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component, letting the caller set its fields before it is created.</summary>
    public T AddComponent<T>(Action<T>? init) where T : Component, new()
    {
        var c = new T();
        c.Attach(this);
        init?.Invoke(c);
        _components.Add(c);
        Runtime.Register(c);
        if (IsLive)
            Runtime.Activate(c);
        return c;
    }

    internal void AddCopiedComponent(Component c)
    {
        c.Attach(this);
        _components.Add(c);
        Runtime.Register(c);
    }

    internal void DetachComponent(Component c) => _components.Remove(c);

    /// <summary>The first component of the type on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsRemoved)
                return t;
        }
        return null;
    }

    /// <summary>Adds every component of the type on this object to the list.</summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsRemoved)
                into.Add(t);
        }
    }

    /// <summary>Every component of the type on this object.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>The first component of the type on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c is not null)
                return c;
        }
        return null;
    }

    /// <summary>The first component of the type on this object or its descendants (depth-first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && IsLive)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        // By index: a foreach over the read-only list would box its enumerator on every call.
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i].Object.GetComponentInChildren<T>(includeInactive);
            if (c is not null)
                return c;
        }
        return null;
    }

    /// <summary>Adds every component of the type on this object and its descendants to the list.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && IsLive)
            return;
        GetComponents(into);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            children[i].Object.GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>The first descendant of that name, or null.</summary>
    public SceneObject? FindChild(string name) => Transform.Find(name)?.Object;

    /// <summary>True when this object's tag equals the given one.</summary>
    public bool CompareTag(string tag) => Tag == tag;

    public override string ToString() => Name;

    internal void OnParentChanged() => RefreshActive();

    internal void RefreshActive()
    {
        var parentActive = Parent is null ? IsLive : Parent.ActiveInHierarchy;
        var now = IsLive && !IsRemoved && _activeSelf && parentActive;
        if (now != ActiveInHierarchy)
        {
            ActiveInHierarchy = now;
            if (!now)
                Runtime.StopRoutinesOf(this);
            // Walked over a snapshot (enable calls may add components); a pooled one, as objects come and go in play.
            var count = _components.Count;
            var components = ArrayPool<Component>.Shared.Rent(count);
            _components.CopyTo(components);
            for (var i = 0; i < count; i++)
            {
                if (components[i] is Behaviour b)
                    b.RefreshEnabledState();
            }
            ArrayPool<Component>.Shared.Return(components, clearArray: true);
        }
        var childCount = Transform.Children.Count;
        if (childCount == 0)
            return;
        var children = ArrayPool<Transform>.Shared.Rent(childCount);
        for (var i = 0; i < childCount; i++)
            children[i] = Transform.Children[i];
        for (var i = 0; i < childCount; i++)
            children[i].Object.RefreshActive();
        ArrayPool<Transform>.Shared.Return(children, clearArray: true);
    }
}
