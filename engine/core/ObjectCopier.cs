using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Fasl.Engine.Core;

/// <summary>Copies an object tree: every component field-by-field, with references into the tree pointed at the copy's parts.</summary>
internal static class ObjectCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Fields = new();

    public static SceneObject CopyTree(Runtime runtime, SceneObject original)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<(Component Source, Component Copy)>();
        var root = CopyObject(runtime, original, null, map, copies);
        foreach (var (_, copy) in copies)
            Remap(copy, map);
        foreach (var (_, copy) in copies)
            copy.OnCopied();
        return root;
    }

    private static SceneObject CopyObject(
        Runtime runtime, SceneObject source, SceneObject? parent,
        Dictionary<object, object> map, List<(Component, Component)> copies)
    {
        var copy = runtime.CreateObject(source.Name, isTemplate: false, deferred: true);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        if (!source.ActiveSelf)
            copy.SetActive(false);
        if (parent is not null)
            copy.Transform.SetParent(parent.Transform, keepWorld: false);
        copy.Transform.CopyLocalFrom(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var c in source.Components)
        {
            if (c.IsRemoved)
                continue;
            var cc = c.ShallowCopy();
            cc.IsCreated = false;
            cc.IsRemoved = false;
            if (cc is Behaviour b)
            {
                // A copy of a live behaviour starts disabled, so going live gives it its own enable and start calls.
                b.HasStarted = false;
                b.IsEffectivelyEnabled = false;
            }
            copy.AddCopiedComponent(cc);
            map[c] = cc;
            copies.Add((c, cc));
        }
        foreach (var child in source.Transform.Children)
            CopyObject(runtime, child.Object, copy, map, copies);
        return copy;
    }

    // Collections are copied so a copy never shares mutable state with its original.
    private static void Remap(Component copy, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(copy.GetType()))
        {
            var value = f.GetValue(copy);
            switch (value)
            {
                case null:
                    continue;
                case SceneObject or Component or Transform:
                    if (map.TryGetValue(value, out var mapped))
                        f.SetValue(copy, mapped);
                    break;
                case Array array:
                    f.SetValue(copy, RemapArray(array, map));
                    break;
                case IList list when IsGeneric(value, typeof(List<>)):
                    f.SetValue(copy, RemapList(list, map));
                    break;
                case IEnumerable when IsGeneric(value, typeof(HashSet<>)) || IsGeneric(value, typeof(Dictionary<,>)):
                    f.SetValue(copy, Activator.CreateInstance(value.GetType(), value));
                    break;
            }
        }
    }

    private static bool IsGeneric(object value, Type definition) =>
        value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == definition;

    private static Array RemapArray(Array source, Dictionary<object, object> map)
    {
        var result = (Array)source.Clone();
        if (!IsPartType(source.GetType().GetElementType()!))
            return result;
        for (var i = 0; i < result.Length; i++)
        {
            var v = result.GetValue(i);
            if (v is not null && map.TryGetValue(v, out var m))
                result.SetValue(m, i);
        }
        return result;
    }

    private static IList RemapList(IList source, Dictionary<object, object> map)
    {
        var result = (IList)Activator.CreateInstance(source.GetType())!;
        foreach (var v in source)
            result.Add(v is not null && map.TryGetValue(v, out var m) ? m : v);
        return result;
    }

    private static bool IsPartType(Type t) =>
        typeof(Component).IsAssignableFrom(t) || t == typeof(SceneObject) || t == typeof(Transform) || t == typeof(object);

    private static FieldInfo[] FieldsOf(Type type) => Fields.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var x = t; x is not null && x != typeof(Component); x = x.BaseType)
        {
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!f.FieldType.IsValueType)
                    list.Add(f);
            }
        }
        return [.. list];
    });
}
