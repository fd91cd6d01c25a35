using System.Collections.Concurrent;
using System.Reflection;
using Fasl.Engine.Core;

namespace Fasl.Engine.Animation;

/// <summary>Finds the methods clip events call: void, public or private, named as the event, taking its argument or nothing.</summary>
internal static class EventMethods
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<(Type, string, EventArgumentKind), (MethodInfo? Method, EventArgumentKind Takes)> Cache = new();

    /// <summary>The event's method on this behaviour, bound to it; null when the behaviour has none.</summary>
    public static EventReceiver? Bind(Behaviour target, AnimationEvent e)
    {
        var (method, takes) = Cache.GetOrAdd((target.GetType(), e.MethodName, e.ArgumentKind), static k => Find(k.Item1, k.Item2, k.Item3));
        if (method is null)
            return null;
        Delegate call = takes switch
        {
            EventArgumentKind.String => method.CreateDelegate<Action<string>>(target),
            EventArgumentKind.Int => method.CreateDelegate<Action<int>>(target),
            EventArgumentKind.Float => method.CreateDelegate<Action<float>>(target),
            _ => method.CreateDelegate<Action>(target),
        };
        return new EventReceiver(target, call, takes);
    }

    /// <summary>The signatures that would receive the event, for error messages.</summary>
    public static string Accepted(AnimationEvent e) => e.ArgumentKind switch
    {
        EventArgumentKind.String => $"void {e.MethodName}(string) or void {e.MethodName}()",
        EventArgumentKind.Int => $"void {e.MethodName}(int) or void {e.MethodName}()",
        EventArgumentKind.Float => $"void {e.MethodName}(float) or void {e.MethodName}()",
        _ => $"void {e.MethodName}()",
    };

    // A method taking the event's argument wins over a parameterless one of the same name.
    private static (MethodInfo?, EventArgumentKind) Find(Type type, string name, EventArgumentKind kind)
    {
        var parameter = kind switch
        {
            EventArgumentKind.String => typeof(string),
            EventArgumentKind.Int => typeof(int),
            EventArgumentKind.Float => typeof(float),
            _ => null,
        };
        if (parameter is not null && Lookup(type, name, [parameter]) is { } withArgument)
            return (withArgument, kind);
        return (Lookup(type, name, Type.EmptyTypes), EventArgumentKind.None);
    }

    // Walks the declaring types so private methods of base classes are found too; the engine's own base classes are not searched.
    private static MethodInfo? Lookup(Type type, string name, Type[] parameters)
    {
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(name, Flags, null, parameters, null);
            if (m is not null && m.ReturnType == typeof(void) && !m.ContainsGenericParameters)
                return m;
        }
        return null;
    }
}
