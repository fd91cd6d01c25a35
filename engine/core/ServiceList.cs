namespace Fasl.Engine.Core;

/// <summary>The runtime's services in creation order, each with the frame phases it runs in; they are let go of in reverse order.</summary>
internal sealed class ServiceList : IDisposable
{
    private readonly List<object> _services = [];
    private readonly List<Action>[] _hooks = new List<Action>[Enum.GetValues<FramePhase>().Length];

    public ServiceList()
    {
        for (var i = 0; i < _hooks.Length; i++)
            _hooks[i] = [];
    }

    /// <summary>Registers a service with the hooks it runs at; a disposable one is disposed with the runtime.</summary>
    public T Add<T>(T service, params (FramePhase Phase, Action<T> Hook)[] hooks) where T : class
    {
        _services.Add(service);
        foreach (var (phase, hook) in hooks)
            _hooks[(int)phase].Add(() => hook(service));
        return service;
    }

    public void Run(FramePhase phase)
    {
        var hooks = _hooks[(int)phase];
        for (var i = 0; i < hooks.Count; i++)
            hooks[i]();
    }

    public void Dispose()
    {
        for (var i = _services.Count - 1; i >= 0; i--)
            (_services[i] as IDisposable)?.Dispose();
        _services.Clear();
        foreach (var hooks in _hooks)
            hooks.Clear();
    }
}
