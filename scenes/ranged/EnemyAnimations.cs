using Fasl.Engine.Animation;

namespace Fasl.Scenes.Ranged;

/// <summary>
/// The enemy figures' controller: "Walk" (looping, the first state), "Attack" (a blow, or the archer's draw and release),
/// "Hit" (a flinch) and "Die" (a fall that holds at its end), entered by the triggers "Attack", "Hit" and "Die".
/// </summary>
/// <remarks>
/// "Die" is entered from any state and wins over the other triggers of the same frame; a fallen figure stays down, so
/// "Attack" and "Hit" are entered from every state but "Die". Attack and hit go back to walking when they end. A trigger
/// set while a blend into a state runs takes effect when the blend ends, at most <see cref="Blend"/> later.
/// The clips carry no events unless given: every event needs a behaviour on the figure with a method of its name.
/// </remarks>
public static class EnemyAnimations
{
    public const string Walk = "Walk";
    public const string Attack = "Attack";
    public const string Hit = "Hit";
    public const string Die = "Die";

    public const float Blend = 0.12f;

    /// <summary>The states, in the order they are added.</summary>
    public static IReadOnlyList<string> States { get; } = [Walk, Attack, Hit, Die];

    /// <summary>The style a kind stands and walks in.</summary>
    public static FigureStyle Style(EnemyKind kind) => kind switch
    {
        EnemyKind.Big => BigFigure.Style,
        EnemyKind.Archer => ArcherFigure.Style,
        EnemyKind.Spear => SpearFigure.Style,
        _ => EliteFigure.Style,
    };

    /// <summary>A fresh controller for a kind, with the given events on its clips (at fractions of each clip's length).</summary>
    public static AnimatorController Controller(
        EnemyKind kind,
        IReadOnlyList<ClipEvent>? attackEvents = null,
        IReadOnlyList<ClipEvent>? hitEvents = null,
        IReadOnlyList<ClipEvent>? dieEvents = null,
        IReadOnlyList<ClipEvent>? walkEvents = null)
    {
        var style = Style(kind);
        var c = new AnimatorController($"Enemy{kind}");
        c.AddTrigger(Attack).AddTrigger(Hit).AddTrigger(Die);
        c.AddState(Walk, ClipEvent.AddAll(EnemyClips.Walk(style), walkEvents));
        c.AddState(Attack, ClipEvent.AddAll(AttackClip(kind), attackEvents));
        c.AddState(Hit, ClipEvent.AddAll(EnemyClips.Hit(style), hitEvents));
        c.AddState(Die, ClipEvent.AddAll(EnemyClips.Die(style), dieEvents));
        c.DefaultState = Walk;
        // Any-state transitions are looked at first, in the order added: a death wins.
        c.AddAnyStateTransition(Die, Blend).WhenTriggered(Die);
        foreach (var from in (ReadOnlySpan<string>)[Walk, Attack, Hit])
        {
            c.AddTransition(from, Hit, Blend * 0.5f).WhenTriggered(Hit);
            c.AddTransition(from, Attack, Blend).WhenTriggered(Attack);
        }
        // Short blends home: a trigger that comes while a blend runs waits for its end.
        c.AddTransition(Attack, Walk, Blend, exitTime: 1f);
        c.AddTransition(Hit, Walk, Blend, exitTime: 1f);
        return c;
    }

    /// <summary>The kind's attack clip, without events.</summary>
    public static AnimationClip AttackClip(EnemyKind kind) => kind switch
    {
        EnemyKind.Big => BigFigure.Attack(),
        EnemyKind.Archer => ArcherFigure.Attack(),
        EnemyKind.Spear => SpearFigure.Attack(),
        _ => EliteFigure.Attack(),
    };
}
