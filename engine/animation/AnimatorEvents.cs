using Fasl.Engine.Core;

namespace Fasl.Engine.Animation;

/// <summary>An animator's clip events bound to the behaviours of its object, and their calls, each guarded so a failing receiver is only logged.</summary>
internal sealed class AnimatorEvents
{
    private static readonly EventReceiver[] NoReceivers = [];

    private readonly Animator _owner;
    private readonly CompiledController _controller;
    private readonly EventReceiver[][] _receivers;
    private int _componentCount;

    public AnimatorEvents(Animator owner, CompiledController controller)
    {
        _owner = owner;
        _controller = controller;
        _receivers = new EventReceiver[controller.EventCount][];
        Resolve();
    }

    /// <summary>Logs one error for each event that no behaviour of the object receives.</summary>
    public void ReportMissing()
    {
        var clips = _controller.Clips;
        for (var c = 0; c < clips.Length; c++)
        {
            var events = clips[c].FrozenEvents;
            for (var e = 0; e < events.Length; e++)
            {
                if (_receivers[_controller.EventBase[c] + e].Length == 0)
                    _owner.Runtime.Animation.ReportMissingReceiver(_owner, clips[c], events[e]);
            }
        }
    }

    /// <summary>Calls the event's receivers; a receiver that throws is logged and the others still run.</summary>
    public void Invoke(int clip, int index)
    {
        // Behaviours added or removed since binding: bind again (rare, and never in a steady frame).
        if (_owner.SceneObject.Components.Count != _componentCount)
            Resolve();
        var e = _controller.Clips[clip].FrozenEvents[index];
        var receivers = _receivers[_controller.EventBase[clip] + index];
        for (var i = 0; i < receivers.Length; i++)
        {
            var r = receivers[i];
            if (r.Target.IsRemoved)
                continue;
            try
            {
                r.Invoke(e);
            }
            catch (Exception x)
            {
                _owner.Runtime.Animation.ReportEventFailure(r.Target, _controller.Clips[clip], e, x);
            }
        }
    }

    private void Resolve()
    {
        var components = _owner.SceneObject.Components;
        _componentCount = components.Count;
        var found = new List<EventReceiver>();
        var clips = _controller.Clips;
        for (var c = 0; c < clips.Length; c++)
        {
            var events = clips[c].FrozenEvents;
            for (var e = 0; e < events.Length; e++)
            {
                found.Clear();
                for (var i = 0; i < components.Count; i++)
                {
                    if (components[i] is Behaviour b and not Animator && !b.IsRemoved && EventMethods.Bind(b, events[e]) is { } r)
                        found.Add(r);
                }
                _receivers[_controller.EventBase[c] + e] = found.Count == 0 ? NoReceivers : [.. found];
            }
        }
    }
}
