using Fasl.Engine.Animation;
using Fasl.Scenes.Kit;

namespace Fasl.Scenes.Sword.Art;

/// <summary>
/// The hero's clips, each keying the "active" channel of "BladeEdge": the two cuts from guard to guard, the guard's breathing,
/// the walk and the raised shield.
/// </summary>
public static class HeroClips
{
    /// <summary>Each cut, from guard back to guard.</summary>
    public const float SwingSeconds = 0.7f;

    /// <summary>When the blade meets what stands before the hero.</summary>
    public const float ContactTime = 0.37f;

    /// <summary>The cutting window: the edge is live from its start to its end.</summary>
    public const float EdgeOn = 0.25f;

    public const float EdgeOff = 0.5f;

    public const float BreathSeconds = 2.4f;

    public const float WalkSeconds = 0.95f;

    /// <summary>The walk's style: the hero's carriage, the left arm swinging, the sword arm steady.</summary>
    public static FigureStyle WalkStyle { get; } = new(1f, HeroPoses.Carry, SwingL: 16, SwingR: 4, WalkSeconds, Stride: 26);

    /// <summary>The forehand cut, right to left across the chest; the edge is live only in its window unless <paramref name="edgeAlwaysOn"/>.</summary>
    public static AnimationClip Forehand(string name, bool edgeAlwaysOn) => Edge(
        PoseClip.Build(name, SwingSeconds, false,
            (0f, HeroPoses.Guard),
            (0.18f / SwingSeconds, HeroPoses.ForehandBack),
            (0.26f / SwingSeconds, HeroPoses.ForehandBack.Add(FigureParts.Torso, 0, -10, 0)),
            (ContactTime / SwingSeconds, HeroPoses.ForehandCut),
            (EdgeOff / SwingSeconds, HeroPoses.ForehandThrough),
            (0.58f / SwingSeconds, HeroPoses.ForehandThrough.Add(FigureParts.Torso, -4, 6, 0)),
            (1f, HeroPoses.Guard)),
        edgeAlwaysOn ? null : (EdgeOn, EdgeOff));

    /// <summary>The overhead cut, from high over the head down before the feet.</summary>
    public static AnimationClip Overhead(string name, bool edgeAlwaysOn) => Edge(
        PoseClip.Build(name, SwingSeconds, false,
            (0f, HeroPoses.Guard),
            (0.2f / SwingSeconds, HeroPoses.OverheadBack),
            (0.27f / SwingSeconds, HeroPoses.OverheadBack.Add(FigureParts.Torso, 6, 0, 0)),
            (ContactTime / SwingSeconds, HeroPoses.OverheadCut),
            (EdgeOff / SwingSeconds, HeroPoses.OverheadThrough),
            (0.58f / SwingSeconds, HeroPoses.OverheadThrough.Add(FigureParts.Torso, -8, 0, 0)),
            (1f, HeroPoses.Guard)),
        edgeAlwaysOn ? null : (EdgeOn, EdgeOff));

    /// <summary>Standing on guard, breathing: a loop.</summary>
    public static AnimationClip Breathing(string name, bool edgeOn) => Edge(
        PoseClip.Build(name, BreathSeconds, true, (0f, HeroPoses.Guard), (0.5f, HeroPoses.GuardBreath), (1f, HeroPoses.Guard)),
        edgeOn ? null : (BreathSeconds, BreathSeconds));

    /// <summary>The walk, the sword carried up: a loop.</summary>
    public static AnimationClip Walk(bool edgeOn) => Edge(FigureClips.Walk(WalkStyle), edgeOn ? null : (WalkSeconds, WalkSeconds));

    /// <summary>Holding the shield up before the chest, rocking a little on the braced legs: a loop.</summary>
    public static AnimationClip ShieldRaised(string name) => Edge(
        PoseClip.Build(name, 1.6f, true,
            (0f, HeroPoses.ShieldUp),
            (0.5f, HeroPoses.ShieldUp.Add(FigureParts.Torso, 3, 0, 0).Shift(new System.Numerics.Vector3(0, -0.012f, 0))),
            (1f, HeroPoses.ShieldUp)),
        (1.6f, 1.6f));

    // Keys BladeEdge: on through the clip when no window is given, else off but for the window (an empty window keeps it off).
    private static AnimationClip Edge(AnimationClip clip, (float On, float Off)? window)
    {
        if (window is not { } w)
            return clip.Active(HeroFigure.BladeEdgeName, (0, true));
        if (w.On >= w.Off)
            return clip.Active(HeroFigure.BladeEdgeName, (0, false));
        return clip.Active(HeroFigure.BladeEdgeName, (0, false), (w.On, true), (w.Off, false));
    }
}
