using Fasl.Engine.Core;

namespace Fasl.Engine.Animation;

/// <summary>A clip event's method bound to one behaviour, called without reflection or allocation.</summary>
internal readonly struct EventReceiver
{
    public EventReceiver(Behaviour target, Delegate call, EventArgumentKind takes)
    {
        Target = target;
        Call = call;
        Takes = takes;
    }

    public Behaviour Target { get; }

    public Delegate Call { get; }

    /// <summary>The argument the bound method takes (none when the event's argument is not wanted).</summary>
    public EventArgumentKind Takes { get; }

    public void Invoke(AnimationEvent e)
    {
        switch (Takes)
        {
            case EventArgumentKind.String:
                ((Action<string>)Call)(e.Text!);
                break;
            case EventArgumentKind.Int:
                ((Action<int>)Call)(e.Integer);
                break;
            case EventArgumentKind.Float:
                ((Action<float>)Call)(e.Number);
                break;
            default:
                ((Action)Call)();
                break;
        }
    }
}
