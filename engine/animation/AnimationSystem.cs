using System.Globalization;
using Fasl.Engine.Core;

namespace Fasl.Engine.Animation;

/// <summary>Advances every enabled animator once a frame on scaled time (or real time for those that ask), and reports animation faults once each.</summary>
public sealed class AnimationSystem
{
    private readonly Runtime _runtime;
    private readonly List<Animator> _animators = [];
    private readonly HashSet<(object Scope, string Name, NoticeKind Kind)> _notices = [];
    private readonly HashSet<AnimatorController> _reportedControllers = [];
    private readonly Dictionary<(Type, string), int> _failures = [];
    private bool _needsCompact;

    internal AnimationSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>Animators advanced each frame: enabled, on active objects.</summary>
    public int AnimatorCount { get; private set; }

    /// <summary>Frame step 7: advance animators, apply poses, fire clip events.</summary>
    internal void Advance(float dt)
    {
        var unscaled = _runtime.Time.UnscaledDelta;
        // Animators enabled during this pass join next frame; those disabled are skipped and dropped after it.
        var count = _animators.Count;
        for (var i = 0; i < count; i++)
        {
            var a = _animators[i];
            if (!a.Registered)
                continue;
            try
            {
                a.Tick(a.UseUnscaledTime ? unscaled : dt);
            }
            catch (Exception e)
            {
                ReportFailure(a.GetType(), "Advance", $"Animator on '{a.SceneObject.Name}' failed: {e}");
            }
        }
        if (!_needsCompact)
            return;
        _needsCompact = false;
        _animators.RemoveAll(static a =>
        {
            if (a.Registered)
                return false;
            a.Listed = false;
            return true;
        });
    }

    internal void Register(Animator a)
    {
        if (a.Registered)
            return;
        a.Registered = true;
        AnimatorCount++;
        if (a.Listed)
            return;
        a.Listed = true;
        _animators.Add(a);
    }

    internal void Unregister(Animator a)
    {
        if (!a.Registered)
            return;
        a.Registered = false;
        AnimatorCount--;
        _needsCompact = true;
    }

    /// <summary>True the first time this runtime sees the subject, so a line written every frame is logged only once.</summary>
    internal bool FirstNotice(object scope, string name, NoticeKind kind) => _notices.Add((scope, name, kind));

    internal void ReportControllerErrors(AnimatorController controller, CompiledController compiled)
    {
        if (compiled.Errors.Count == 0 || !_reportedControllers.Add(controller))
            return;
        foreach (var error in compiled.Errors)
            _runtime.Log.Error($"Animator controller '{controller.Name}': {error}");
    }

    internal void ReportMissingReceiver(Animator a, AnimationClip clip, AnimationEvent e)
    {
        var name = a.SceneObject.Name;
        if (!FirstNotice(e, name, NoticeKind.MissingReceiver))
            return;
        var at = e.Time.ToString("0.###", CultureInfo.InvariantCulture);
        _runtime.Log.Error($"Animation event '{e.MethodName}' at {at} s of clip '{clip.Name}' has no receiver on '{name}': "
            + $"no behaviour of '{name}' has a method {EventMethods.Accepted(e)}.");
    }

    internal void ReportMissingPart(Animator a, string part)
    {
        var name = a.SceneObject.Name;
        if (FirstNotice(name, part, NoticeKind.MissingPart))
            _runtime.Log.Error($"Animator on '{name}': controller '{a.Controller?.Name}' animates a part '{part}' that '{name}' does not have; it is left out.");
    }

    internal void ReportUnhandledChannel(Animator a, SceneObject part, string channel)
    {
        if (FirstNotice(part.Name, channel, NoticeKind.UnhandledChannel))
            _runtime.Log.Warn($"Animator on '{a.SceneObject.Name}': no component of part '{part.Name}' takes the animated channel '{channel}'.");
    }

    internal void ReportEventFailure(Behaviour target, AnimationClip clip, AnimationEvent e, Exception x) =>
        ReportFailure(target.GetType(), e.MethodName,
            $"Animation event '{e.MethodName}' of clip '{clip.Name}' failed in {target.GetType().Name} on '{target.SceneObject.Name}': {x}");

    // As the runtime does for lifecycle calls: the first few failures of a kind in full, then one line, then silence.
    private void ReportFailure(Type type, string call, string message)
    {
        _failures.TryGetValue((type, call), out var n);
        _failures[(type, call)] = n + 1;
        if (n < 3)
            _runtime.Log.Error(message);
        else if (n == 3)
            _runtime.Log.Error($"{type.Name}.{call} keeps failing in animation; further failures are counted, not logged.");
    }
}
