using System.Reflection;
using Fasl.Engine.Platform;

namespace Fasl.Engine.Core;

/// <summary>Runs components' calls so a failing one stops there and is logged, and the next call tries again.</summary>
internal sealed class FailureGuard(Log log)
{
    private readonly Dictionary<(Type, string), int> _failures = [];

    public void Call(Behaviour b, Action<Behaviour> call)
    {
        try
        {
            call(b);
        }
        catch (Exception e)
        {
            Report(b, call.Method.Name, e);
        }
    }

    public void Call(Behaviour b, MethodInfo method)
    {
        try
        {
            method.Invoke(b, null);
        }
        catch (TargetInvocationException e)
        {
            Report(b, method.Name, e.InnerException ?? e);
        }
    }

    public void Create(Component c)
    {
        try
        {
            c.OnCreate();
        }
        catch (Exception e)
        {
            Report(c, "OnCreate", e);
        }
    }

    public void Destroy(Component c)
    {
        try
        {
            c.OnDestroy();
        }
        catch (Exception e)
        {
            Report(c, "OnDestroy", e);
        }
    }

    // The first few failures of a kind are logged in full, the rest only counted.
    private void Report(Component c, string call, Exception e)
    {
        var key = (c.GetType(), call);
        _failures.TryGetValue(key, out var n);
        _failures[key] = n + 1;
        if (n < 3)
            log.Error($"{c.GetType().Name}.{call} on '{c.SceneObject.Name}' failed: {e}");
        else if (n == 3)
            log.Error($"{c.GetType().Name}.{call} keeps failing; further failures are counted, not logged.");
    }
}
