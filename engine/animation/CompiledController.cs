/*
 * Turns a controller's states, parameters, clips and transitions into arrays that refer to each
 * other by index. The constructor does all the work, and its order matters: the name dictionaries
 * come first because transitions are resolved through them, and the distinct clips are gathered
 * before their curves and events are numbered. Faulty data does not throw here: a bad default
 * state falls back to the first one, a bad transition is left out, and each case adds a line to
 * Errors.
 */
namespace Fasl.Engine.Animation;

/// <summary>A controller resolved to arrays and indices, so animators play it without look-ups or allocation.</summary>
internal sealed class CompiledController
{
    public CompiledController(AnimatorController source)
    {
        var errors = new List<string>();
        States = [.. source.States];
        StateIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        // If two states shared a name, the later index would replace the earlier one in the
        // dictionary.
        for (var i = 0; i < States.Length; i++)
            StateIndex[States[i].Name] = i;
        Parameters = [.. source.Parameters];
        ParameterIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < Parameters.Length; i++)
            ParameterIndex[Parameters[i].Name] = i;

        // A failed TryGetValue sets its out argument to 0, so an unknown default name selects the
        // first state, as the message says. With no states the value is also 0, which is then not
        // a valid index into States.
        var defaultState = 0;
        if (States.Length == 0)
            errors.Add("it has no states, so its animators stay still.");
        else if (source.DefaultState is { } d && !StateIndex.TryGetValue(d, out defaultState))
            errors.Add($"the default state '{d}' does not exist; '{States[0].Name}' plays first.");
        DefaultState = defaultState;

        var clips = new List<AnimationClip>();
        StateClip = new int[States.Length];
        for (var i = 0; i < States.Length; i++)
        {
            var clip = States[i].Clip;
            // States that play the same clip share one entry, so its curves and events are
            // numbered once. Clips A, B, A give StateClip 0, 1, 0.
            var at = clips.IndexOf(clip);
            if (at < 0)
            {
                at = clips.Count;
                clips.Add(clip);
                // Each distinct clip is frozen once, before the loops below read its curves and
                // events.
                clip.Freeze();
            }
            StateClip[i] = at;
        }
        Clips = [.. clips];

        var parts = new List<string>();
        var channels = new List<PoseChannel>();
        CurveChannels = new int[Clips.Length][];
        EventBase = new int[Clips.Length];
        for (var c = 0; c < Clips.Length; c++)
        {
            var curves = Clips[c].Curves;
            var map = new int[curves.Length];
            for (var k = 0; k < curves.Length; k++)
            {
                var part = parts.IndexOf(curves[k].Part);
                if (part < 0)
                {
                    part = parts.Count;
                    parts.Add(curves[k].Part);
                }
                var channel = new PoseChannel(part, curves[k].Kind, curves[k].Channel);
                // Curves of different clips that drive the same channel get the same index, so a
                // cross-fade finds both values in the same slot of its pose buffers.
                var index = channels.IndexOf(channel);
                if (index < 0)
                {
                    index = channels.Count;
                    channels.Add(channel);
                }
                map[k] = index;
            }
            CurveChannels[c] = map;
            // The running total before this clip's events are added is its base. Clips with 2, 0
            // and 3 events get bases 0, 2 and 2 and a total of 5; event 1 of the third clip is
            // then number 3.
            EventBase[c] = EventCount;
            EventCount += Clips[c].FrozenEvents.Length;
        }
        Parts = [.. parts];
        Channels = [.. channels];

        // Transitions keep the source order within the any-state list and within each state's
        // list.
        var any = new List<CompiledTransition>();
        var from = new List<CompiledTransition>[States.Length];
        for (var i = 0; i < from.Length; i++)
            from[i] = [];
        foreach (var t in source.Transitions)
        {
            var compiled = CompileTransition(t, errors);
            if (compiled is null)
                continue;
            if (t.From is null)
                any.Add(compiled);
            else
                from[StateIndex[t.From]].Add(compiled);
        }
        AnyState = [.. any];
        FromState = new CompiledTransition[States.Length][];
        for (var i = 0; i < from.Length; i++)
            FromState[i] = [.. from[i]];
        Errors = errors;
    }

    public AnimatorState[] States { get; }

    public Dictionary<string, int> StateIndex { get; }

    /// <summary>The state animators enter first.</summary>
    public int DefaultState { get; }

    public AnimatorParameter[] Parameters { get; }

    public Dictionary<string, int> ParameterIndex { get; }

    /// <summary>The distinct clips of the states; a state plays <c>Clips[StateClip[state]]</c>.</summary>
    public AnimationClip[] Clips { get; }

    public int[] StateClip { get; }

    /// <summary>The names of the animated parts; channels refer to them by index.</summary>
    public string[] Parts { get; }

    /// <summary>Every value any clip of the controller animates.</summary>
    public PoseChannel[] Channels { get; }

    /// <summary>Per clip, the channel each of its curves drives.</summary>
    public int[][] CurveChannels { get; }

    /// <summary>Per clip, the index of its first event among all the controller's events.</summary>
    public int[] EventBase { get; }

    public int EventCount { get; }

    public CompiledTransition[] AnyState { get; }

    public CompiledTransition[][] FromState { get; }

    /// <summary>What was wrong with the controller's data, one line each, logged once per runtime.</summary>
    public IReadOnlyList<string> Errors { get; }

    /// <summary>
    /// Returns null at the first check that fails, so a refused transition adds one error even if
    /// more is wrong with it. It needs StateIndex, Parameters and ParameterIndex to be filled
    /// already.
    /// </summary>
    private CompiledTransition? CompileTransition(AnimatorTransition t, List<string> errors)
    {
        if (t.From is not null && !StateIndex.ContainsKey(t.From))
            return Refuse(errors, t, $"starts from an unknown state '{t.From}'");
        if (!StateIndex.TryGetValue(t.To, out var to))
            return Refuse(errors, t, $"leads to an unknown state '{t.To}'");
        if (t.Conditions.Count == 0 && t.ExitTime is null)
            return Refuse(errors, t, "has neither a condition nor an exit time, so it would fire every frame");
        var conditions = new CompiledCondition[t.Conditions.Count];
        for (var i = 0; i < conditions.Length; i++)
        {
            var c = t.Conditions[i];
            if (!ParameterIndex.TryGetValue(c.Parameter, out var p))
                return Refuse(errors, t, $"tests an unknown parameter '{c.Parameter}'");
            var type = Parameters[p].Type;
            // The condition must suit the parameter's type: a trigger, for instance, cannot be
            // tested with IsTrue, though both are stored as ints.
            var fits = c.Kind switch
            {
                AnimatorConditionKind.IsTrue or AnimatorConditionKind.IsFalse => type == AnimatorParameterType.Bool,
                AnimatorConditionKind.Triggered => type == AnimatorParameterType.Trigger,
                AnimatorConditionKind.Greater or AnimatorConditionKind.Less => type is AnimatorParameterType.Float or AnimatorParameterType.Int,
                _ => type == AnimatorParameterType.Int,
            };
            if (!fits)
                return Refuse(errors, t, $"tests the {type} parameter '{c.Parameter}' with {c.Kind}");
            // The third argument is true for ints, bools and triggers, and tells
            // AnimatorParameters.Hold which of its arrays to read.
            conditions[i] = new CompiledCondition(c.Kind, p, type != AnimatorParameterType.Float, c.Threshold, c.Value);
        }
        return new CompiledTransition(to, t.BlendSeconds, t.ExitTime, t.CanTransitionToSelf, conditions);
    }

    /// <summary>
    /// Returns null so that a caller can record the error and give up in one statement.
    /// </summary>
    private static CompiledTransition? Refuse(List<string> errors, AnimatorTransition t, string why)
    {
        errors.Add($"the transition {t} {why}; it is ignored.");
        return null;
    }
}
