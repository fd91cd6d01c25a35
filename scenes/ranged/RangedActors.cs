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

    /// <summary>The warden wears the sword hero's blue and white with gold, in the archer's cut.</summary>
    public static readonly FigureColors Warden = new(
        Skin: new Rgba(0.72f, 0.52f, 0.37f),
        Top: new Rgba(0.13f, 0.27f, 0.64f),
        TopDark: new Rgba(0.07f, 0.14f, 0.4f),
        Legs: new Rgba(0.93f, 0.91f, 0.86f),
        Boots: new Rgba(0.33f, 0.2f, 0.11f),
        Belt: KitPalette.Gold);

    public static SceneObject Figure(Runtime rt, EnemyKind kind, string name, FigureColors? colors = null)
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
            EnemyKind.Archer => ArcherFigure.Template(rt, c, colors),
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
