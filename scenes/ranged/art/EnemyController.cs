using Fasl.Engine.Animation;
using Fasl.Scenes.Kit;

namespace Fasl.Scenes.Ranged.Art;

/// <summary>The enemies' controller on the art kit's clips, for a battle that raises "Attack" every frame of a fight.</summary>
public static class EnemyController
{
    /// <summary>
    /// Walk, then a looping attack that nothing but a death ends (re-raising "Attack" never restarts it); a hit flinches
    /// from walking or attacking alike, and the flinch goes back to the attack while the battle still raises it.
    /// </summary>
    /// <remarks>With a gait, the moving state plays its run in place of the walk.</remarks>
    public static AnimatorController Build(EnemyKind kind, IReadOnlyList<ClipEvent> attackEvents, Gait? gait = null)
    {
        var style = EnemyAnimations.Style(kind);
        var c = new AnimatorController($"SeasonEnemy{kind}");
        c.AddTrigger(EnemyAnimations.Attack).AddTrigger(EnemyAnimations.Hit).AddTrigger(EnemyAnimations.Die);
        c.AddState(EnemyAnimations.Walk, gait is null ? FigureClips.Walk(style) : FigureClips.Run(style, gait.Swing, gait.Seconds));
        c.AddState(EnemyAnimations.Attack, ClipEvent.AddAll(EnemyAnimations.AttackClip(kind), attackEvents), loop: true);
        c.AddState(EnemyAnimations.Hit, FigureClips.Hit(style));
        c.AddState(EnemyAnimations.Die, FigureClips.Die(style));
        c.DefaultState = EnemyAnimations.Walk;
        // Any-state transitions are looked at first: a death wins.
        c.AddAnyStateTransition(EnemyAnimations.Die, 0.1f).WhenTriggered(EnemyAnimations.Die);
        c.AddTransition(EnemyAnimations.Walk, EnemyAnimations.Hit, 0.05f).WhenTriggered(EnemyAnimations.Hit);
        c.AddTransition(EnemyAnimations.Walk, EnemyAnimations.Attack, 0.15f).WhenTriggered(EnemyAnimations.Attack);
        c.AddTransition(EnemyAnimations.Attack, EnemyAnimations.Hit, 0.05f).WhenTriggered(EnemyAnimations.Hit);
        c.AddTransition(EnemyAnimations.Hit, EnemyAnimations.Hit, 0.05f).WhenTriggered(EnemyAnimations.Hit).AllowTransitionToSelf();
        c.AddTransition(EnemyAnimations.Hit, EnemyAnimations.Attack, 0.15f, exitTime: 1f).WhenTriggered(EnemyAnimations.Attack);
        c.AddTransition(EnemyAnimations.Hit, EnemyAnimations.Walk, 0.15f, exitTime: 1f);
        return c;
    }
}
