using System.Numerics;
using Fasl.Engine.Core;

namespace Fasl.Game.Battles.Ranged;

/// <summary>The enemy archers' arrows, kept for reuse: a spent arrow is parked out of the field, body and all, rather than removed and copied again.</summary>
public sealed class EnemyArrowPool : Behaviour
{
    // Parked arrows lie far below the field and apart from each other, so they touch nothing, each other included.
    private static readonly Vector3 ParkOrigin = new(0, -500f, 0);
    private const float ParkSpacing = 5f;

    /// <summary>Arrows made ahead, parked, for each archer that joins: more than one archer ever has out at once, so loosing copies none.</summary>
    public const int AheadPerArcher = 6;

    private readonly TemplateShelves<BullteDestroyMap1> _shelves = new();
    private int _made;
    private int _joined;

    /// <summary>The scene's pool, made the first time an archer asks.</summary>
    public static EnemyArrowPool For(Runtime runtime) =>
        runtime.FindFirst<EnemyArrowPool>() ?? runtime.Create(nameof(EnemyArrowPool)).AddComponent<EnemyArrowPool>();

    /// <summary>Arrows made so far, parked or in use.</summary>
    public int Made => _made;

    /// <summary>An archer with arrows of the template joins: the pool makes its share ahead, parked.</summary>
    public void Join(SceneObject template)
    {
        _joined++;
        while (_made < _joined * AheadPerArcher)
            Make(template, ParkOrigin, Quaternion.Identity).Park();
    }

    /// <summary>An arrow of the template at the place, resting: a parked one when there is one, else a new copy.</summary>
    public BullteDestroyMap1 Take(SceneObject template, Vector3 position, Quaternion rotation)
    {
        var parked = _shelves.For(template);
        while (parked.TryPop(out var arrow))
        {
            if (arrow.Alive())
            {
                arrow.Reuse(position, rotation);
                return arrow;
            }
        }
        return Make(template, position, rotation);
    }

    private BullteDestroyMap1 Make(SceneObject template, Vector3 position, Quaternion rotation)
    {
        var copy = Runtime.Copy(template, position, rotation);
        _shelves.MadeOne(template);
        var made = copy.GetComponent<BullteDestroyMap1>() ?? throw new InvalidOperationException($"The arrow '{template.Name}' has no {nameof(BullteDestroyMap1)}.");
        made.Pooled(this, template, ParkOrigin + new Vector3(_made++ * ParkSpacing, 0, 0));
        return made;
    }

    internal void Return(BullteDestroyMap1 arrow, SceneObject template) => _shelves.For(template).Push(arrow);
}
