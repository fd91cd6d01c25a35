using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Fasl.Engine.Core;

/// <summary>Copies an object tree: every component field-by-field, with references into the tree pointed at the copy's parts.</summary>
/// <remarks>
/// One per runtime: its look-up table and list are kept and cleared between copies, so copying a template in play
/// allocates only the copy itself. What to remap in each component type is worked out once per type.
/// </remarks>
internal sealed class ObjectCopier(Runtime runtime)
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Plans = new();

    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);
    private readonly List<Component> _copies = [];
    private bool _busy;

    public SceneObject CopyTree(SceneObject original)
    {
        // A copy made from inside a copy (an engine hook copying again) gets its own table.
        if (_busy)
            return new ObjectCopier(runtime).CopyTree(original);
        _busy = true;
        try
        {
            var root = CopyObject(original, null);
            for (var i = 0; i < _copies.Count; i++)
                Remap(_copies[i]);
            for (var i = 0; i < _copies.Count; i++)
                _copies[i].OnCopied();
            return root;
        }
        finally
        {
            _map.Clear();
            _copies.Clear();
            _busy = false;
        }
    }

    private SceneObject CopyObject(SceneObject source, SceneObject? parent)
    {
        var copy = runtime.CreateObject(source.Name, isTemplate: false, deferred: true);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        if (!source.ActiveSelf)
            copy.SetActive(false);
        if (parent is not null)
            copy.Transform.SetParent(parent.Transform, keepWorld: false);
        copy.Transform.CopyLocalFrom(source.Transform);
        _map[source] = copy;
        _map[source.Transform] = copy.Transform;
        var components = source.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsRemoved)
                continue;
            var cc = c.ShallowCopy();
            cc.IsCreated = false;
            cc.IsRemoved = false;
            if (cc is Behaviour b)
            {
                // A copy of a live object starts disabled, so going live calls its OnEnable like any new behaviour.
                b.HasStarted = false;
                b.InStartLists = false;
                b.IsEffectivelyEnabled = false;
            }
            copy.AddCopiedComponent(cc);
            _map[c] = cc;
            _copies.Add(cc);
        }
        var children = source.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            CopyObject(children[i].Object, copy);
        return copy;
    }

    // Collections are copied so a copy never shares mutable state with its original.
    private void Remap(Component copy)
    {
        foreach (var f in PlanOf(copy.GetType()))
        {
            var value = f.GetValue(copy);
            switch (value)
            {
                case null:
                    continue;
                case SceneObject or Component or Transform:
                    if (_map.TryGetValue(value, out var mapped))
                        f.SetValue(copy, mapped);
                    break;
                case Array array:
                    f.SetValue(copy, RemapArray(array));
                    break;
                case IList list when IsGeneric(value, typeof(List<>)):
                    f.SetValue(copy, RemapList(list));
                    break;
                case IEnumerable when IsGeneric(value, typeof(HashSet<>)) || IsGeneric(value, typeof(Dictionary<,>)):
                    f.SetValue(copy, Activator.CreateInstance(value.GetType(), value));
                    break;
            }
        }
    }

    private static bool IsGeneric(object value, Type definition) =>
        value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == definition;

    private Array RemapArray(Array source)
    {
        var result = (Array)source.Clone();
        if (!IsPartType(source.GetType().GetElementType()!))
            return result;
        for (var i = 0; i < result.Length; i++)
        {
            var v = result.GetValue(i);
            if (v is not null && _map.TryGetValue(v, out var m))
                result.SetValue(m, i);
        }
        return result;
    }

    private IList RemapList(IList source)
    {
        var result = (IList)Activator.CreateInstance(source.GetType())!;
        foreach (var v in source)
            result.Add(v is not null && _map.TryGetValue(v, out var m) ? m : v);
        return result;
    }

    private static bool IsPartType(Type t) =>
        typeof(Component).IsAssignableFrom(t) || t == typeof(SceneObject) || t == typeof(Transform) || t == typeof(object);

    // The fields that can hold a part of the tree or a collection; a field whose sealed type is neither (a string, a mesh,
    // a clip) is left as the shallow copy made it.
    private static FieldInfo[] PlanOf(Type type) => Plans.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var x = t; x is not null && x != typeof(Component); x = x.BaseType)
        {
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!f.FieldType.IsValueType && MayNeedRemap(f.FieldType))
                    list.Add(f);
            }
        }
        return [.. list];
    });

    private static bool MayNeedRemap(Type t) =>
        !t.IsSealed || t.IsArray || t == typeof(SceneObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t);
}
