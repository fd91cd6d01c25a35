using System.Numerics;
using Fasl.Engine.Animation;
using Fasl.Engine.Core;

namespace Fasl.Scenes.Kit;

/// <summary>
/// The scene's short-lived effects, kept for reuse: an effect shown for a while is switched off and kept when its time is
/// up, rather than removed, and the next show of its template takes it back and plays its clip from the start.
/// </summary>
/// <remarks>Hits show effects all battle long; copying each would make garbage every blow.</remarks>
public sealed class EffectPool : Behaviour
{
    // The same tolerance as a delayed removal's, so an effect goes in the frame its removal would have.
    private const double Tolerance = 1e-5;

    private readonly TemplateShelves<SceneObject> _shelves = new();
    private readonly List<(SceneObject Effect, Stack<SceneObject> Shelf, double Until)> _shown = [];

    /// <summary>The scene's pool, made the first time something asks.</summary>
    public static EffectPool For(Runtime runtime) =>
        runtime.FindFirst<EffectPool>() ?? runtime.Create(nameof(EffectPool)).AddComponent<EffectPool>();

    /// <summary>How many copies of each effect a presenter makes ahead: enough for the hits of one moment.</summary>
    public const int Ahead = 4;

    /// <summary>Effects made so far, shown or kept.</summary>
    public int Made { get; private set; }

    /// <summary>Makes copies of the template ahead, switched off, until it has the given number in all, so a battle's first hits make none.</summary>
    public void Keep(SceneObject? template, int count = Ahead)
    {
        if (template is null)
            return;
        var shelf = _shelves.For(template);
        var made = shelf.Count;
        foreach (var (_, s, _) in _shown)
        {
            if (s == shelf)
                made++;
        }
        for (; made < count; made++)
        {
            var effect = Runtime.Copy(template, Vector3.Zero, Quaternion.Identity);
            _shelves.MadeOne(template);
            effect.SetActive(false);
            shelf.Push(effect);
            Made++;
        }
    }

    /// <summary>Shows the template's effect at the place for the given seconds of game time.</summary>
    public SceneObject Show(SceneObject template, Vector3 at, Quaternion rotation, float seconds)
    {
        var shelf = _shelves.For(template);
        var effect = Take(shelf);
        if (effect is null)
        {
            effect = Runtime.Copy(template, at, rotation);
            _shelves.MadeOne(template);
            Made++;
        }
        else
        {
            effect.Transform.Position = at;
            effect.Transform.Rotation = rotation;
            effect.SetActive(true);
            effect.GetComponent<Animator>()?.Restart();
        }
        _shown.Add((effect, shelf, Time.Now + Math.Max(0, seconds)));
        return effect;
    }

    protected override void Update()
    {
        var now = Time.Now + Tolerance;
        for (var i = 0; i < _shown.Count; i++)
        {
            var (effect, shelf, until) = _shown[i];
            if (until > now)
                continue;
            _shown.RemoveAt(i--);
            if (!effect.Alive())
                continue;
            effect.SetActive(false);
            shelf.Push(effect);
        }
    }

    private static SceneObject? Take(Stack<SceneObject> shelf)
    {
        while (shelf.TryPop(out var kept))
        {
            if (kept.Alive())
                return kept;
        }
        return null;
    }
}
