/*
 * Reflects over a behaviour type on the first For call and caches the resulting flags and start
 * order, so later calls for that type skip the reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Fasl.Engine.Physics;

namespace Fasl.Engine.Core;

/// <summary>Which lifecycle methods a behaviour type overrides, so the runtime only calls those it must.</summary>
internal sealed class BehaviourHooks
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> Cache = new();

    private BehaviourHooks(Type type)
    {
        HasUpdate = Overrides(type, "Update");
        HasPhysicsStep = Overrides(type, "PhysicsStep");
        HasTriggers = Overrides(type, "OnTriggerEnter", typeof(Collider)) || Overrides(type, "OnTriggerExit", typeof(Collider));
        // A type without the attribute counts as 0, so an order of -1 starts before it and 1
        // after.
        StartOrder = type.GetCustomAttribute<StartOrderAttribute>()?.Order ?? 0;
    }

    public bool HasUpdate { get; }

    public bool HasPhysicsStep { get; }

    public bool HasTriggers { get; }

    public int StartOrder { get; }

    public static BehaviourHooks For(Type type) => Cache.GetOrAdd(type, static t => new BehaviourHooks(t));

    private static bool Overrides(Type type, string name, params Type[] args)
    {
        // Lookup yields the most derived version, so an override inherited from a class between
        // Behaviour and the type counts too. A name that matches no method gives false, so these
        // strings must follow any rename in Behaviour.
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, args, null);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
