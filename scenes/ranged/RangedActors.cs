using Fasl.Engine.Animation;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using Fasl.Scenes.Ranged.Art;
using Fasl.Scenes.Kit;

namespace Fasl.Scenes.Ranged;

/// <summary>The ranged figures as cutscene actors: they stand, walk and draw on cue, with no battle components on them.</summary>
public static class RangedActors
{
    public const string Stand = "Stand";

    public static SceneObject Figure(Runtime rt, EnemyKind kind, string name)
    {
        var style = EnemyAnimations.Style(kind);
        var c = new AnimatorController("Actor" + kind);
        c.AddState(Stand, PoseClip.Build(Stand, 2f, true, (0f, style.Carry), (1f, style.Carry)));
        c.AddState(EnemyAnimations.Walk, FigureClips.Walk(style));
        c.AddState(EnemyAnimations.Attack, EnemyAnimations.AttackClip(kind));
        c.DefaultState = kind == EnemyKind.Archer ? Stand : EnemyAnimations.Walk;
        c.AddTransition(EnemyAnimations.Attack, Stand, 0.2f, exitTime: 1f);
        var template = kind switch
        {
            EnemyKind.Big => BigFigure.Template(rt, c),
            EnemyKind.Archer => ArcherFigure.Template(rt, c),
            EnemyKind.Spear => SpearFigure.Template(rt, c),
            _ => EliteFigure.Template(rt, c),
        };
        var figure = rt.Copy(template, default, System.Numerics.Quaternion.Identity);
        figure.Name = name;
        // An actor is moved by its path alone: no body for the physics to hold or push.
        rt.Remove(figure.GetComponent<RigidBody>());
        rt.Remove(figure.GetComponent<BoxCollider>());
        return figure;
    }
}
