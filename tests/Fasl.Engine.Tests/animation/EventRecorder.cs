using Fasl.Engine.Core;

namespace Fasl.Engine.Tests.Animation;

/// <summary>Receives clip events (private and public, with and without arguments) and notes the frame each came in.</summary>
public class EventRecorder : Behaviour
{
    public List<(long Frame, string Call)> Calls { get; } = [];

    /// <summary>The calls of that name, by the 1-based number of the frame they came in.</summary>
    public long[] FramesOf(string call) => [.. Calls.Where(c => c.Call == call).Select(c => c.Frame)];

    protected void Record(string call) => Calls.Add((Time.FrameCount + 1, call));

    private void Hit() => Record("Hit");

    private void Step(int foot) => Record($"Step {foot}");

    public void Say(string text) => Record($"Say {text}");

    private void Shake(float amount) => Record($"Shake {amount}");

    private void Plain() => Record("Plain");
}
