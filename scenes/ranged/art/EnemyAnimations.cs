using Fasl.Engine.Animation;
using Fasl.Scenes.Kit;

namespace Fasl.Scenes.Ranged.Art;

/// <summary>
/// The enemy figures' states and clips: "Walk" (looping, the first state), "Attack" (a blow, or the archer's draw and release),
/// "Hit" (a flinch) and "Die" (a fall that holds at its end), entered by the triggers "Attack", "Hit" and "Die";
/// <see cref="EnemyController"/> wires them as the battle plays them.
/// </summary>
public static class EnemyAnimations
{
    public const string Walk = FigureClips.WalkName;
    public const string Attack = "Attack";
    public const string Hit = FigureClips.HitName;
    public const string Die = FigureClips.DieName;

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

    /// <summary>The kind's attack clip, without events.</summary>
    public static AnimationClip AttackClip(EnemyKind kind) => kind switch
    {
        EnemyKind.Big => BigFigure.Attack(),
        EnemyKind.Archer => ArcherFigure.Attack(),
        EnemyKind.Spear => SpearFigure.Attack(),
        _ => EliteFigure.Attack(),
    };
}
