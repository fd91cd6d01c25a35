using System.Numerics;
using Fasl.Engine.Core;

namespace Fasl.Game.Battles.ShieldDefence;

/// <summary>
/// The launchers' projectiles (the siege's loads, the fire arrows, the sword archers' arrows) and the horse run's obstacles,
/// kept for reuse: a spent one is parked out of the field, body and all, and armed again for a later launch rather than
/// removed and copied anew.
/// </summary>
public sealed class ShotPool : Behaviour
{
    // Parked shots lie far below the field, apart from each other and from the archers' parked arrows.
    private static readonly Vector3 ParkOrigin = new(0, -600f, 0);
    private const float ParkSpacing = 5f;

    private readonly TemplateShelves<PooledShot> _shelves = new();

    /// <summary>The scene's pool, made the first time a launcher asks.</summary>
    public static ShotPool For(Runtime runtime) =>
        runtime.FindFirst<ShotPool>() ?? runtime.Create(nameof(ShotPool)).AddComponent<ShotPool>();

    /// <summary>Shots made so far, parked or in play.</summary>
    public int Made { get; private set; }

    /// <summary>A shot of the template at the place: a parked one when there is one (its behaviours start again), else a new copy.</summary>
    public SceneObject Take(SceneObject template, Vector3 position, Quaternion rotation)
    {
        var parked = _shelves.For(template);
        while (parked.TryPop(out var shot))
        {
            if (shot.Alive())
            {
                shot.Reuse(position, rotation);
                return shot.SceneObject;
            }
        }
        return Make(template, position, rotation).SceneObject;
    }

    /// <summary>Makes copies of the template ahead, so many less those parked already; each is parked after its first physics step (its bodies made).</summary>
    /// <remarks>A pool that grows as it goes grows in the middle of play, whenever more of a template are out at once than ever before.</remarks>
    public void Keep(SceneObject template, int count)
    {
        for (var made = _shelves.For(template).Count; made < count; made++)
        {
            var shot = Make(template, Vector3.Zero, Quaternion.Identity);
            shot.Transform.Position = shot.ParkSpot;
            shot.ParkAfterFirstStep();
        }
    }

    private PooledShot Make(SceneObject template, Vector3 position, Quaternion rotation)
    {
        var copy = Runtime.Copy(template, position, rotation);
        _shelves.MadeOne(template);
        var shot = copy.AddComponent<PooledShot>();
        shot.Pooled(this, template, ParkOrigin + new Vector3(Made++ * ParkSpacing, 0, 0));
        return shot;
    }

    /// <summary>Takes a spent shot out of play: a pooled one is parked before this frame's updates, any other object removed at the frame's end.</summary>
    public static void Retire(SceneObject shot) => RetireAfter(shot, 0f);

    /// <summary>As <see cref="Retire"/>, after a delay of game time.</summary>
    public static void RetireAfter(SceneObject shot, float seconds)
    {
        if (shot.GetComponent<PooledShot>() is { } pooled)
            pooled.ParkAfter(seconds);
        else
            shot.Runtime.Remove(shot, seconds);
    }

    /// <summary>Takes a spent shot out of play at once: a pooled one parked, any other switched off and removed at the frame's end.</summary>
    public static void RetireNow(SceneObject shot)
    {
        if (shot.GetComponent<PooledShot>() is { } pooled)
        {
            pooled.Park();
            return;
        }
        shot.Runtime.Remove(shot);
        shot.SetActive(false);
    }

    internal void Return(PooledShot shot, SceneObject template) => _shelves.For(template).Push(shot);
}
