using Fasl.Engine.Animation;
using Fasl.Engine.Core;

namespace Fasl.Scenes.Ranged;

/// <summary>
/// The enemy figure templates of the ranged battle, one per kind, each with its joints and gear named by <see cref="EnemyParts"/>,
/// a solid box collider round the body, a rigid body without gravity (the battle moves it by its velocity), and an animator.
/// </summary>
/// <remarks>Without a controller given, each gets <see cref="EnemyAnimations.Controller"/> for its kind with no clip events.</remarks>
public static class EnemyModels
{
    /// <summary>The heavy with the round shield and the mace.</summary>
    public static SceneObject Big(Runtime rt, AnimatorController? controller = null) => Build(rt, EnemyKind.Big, controller);

    /// <summary>The hooded archer with bow and quiver.</summary>
    public static SceneObject Archer(Runtime rt, AnimatorController? controller = null) => Build(rt, EnemyKind.Archer, controller);

    /// <summary>The turbaned spearman.</summary>
    public static SceneObject Spear(Runtime rt, AnimatorController? controller = null) => Build(rt, EnemyKind.Spear, controller);

    /// <summary>The armoured elite with plumed helmet, sword and cape.</summary>
    public static SceneObject Elite(Runtime rt, AnimatorController? controller = null) => Build(rt, EnemyKind.Elite, controller);

    /// <summary>The template of a kind, playing the controller (by default the kind's own, without events).</summary>
    public static SceneObject Build(Runtime rt, EnemyKind kind, AnimatorController? controller = null)
    {
        var c = controller ?? EnemyAnimations.Controller(kind);
        return kind switch
        {
            EnemyKind.Big => BigFigure.Template(rt, c),
            EnemyKind.Archer => ArcherFigure.Template(rt, c),
            EnemyKind.Spear => SpearFigure.Template(rt, c),
            _ => EliteFigure.Template(rt, c),
        };
    }

    /// <summary>The template's name for a kind.</summary>
    public static string NameOf(EnemyKind kind) => kind switch
    {
        EnemyKind.Big => BigFigure.Name,
        EnemyKind.Archer => ArcherFigure.Name,
        EnemyKind.Spear => SpearFigure.Name,
        _ => EliteFigure.Name,
    };
}
