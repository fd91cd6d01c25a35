using Fasl.Engine.Core;

namespace Fasl.Game.Battles.Ranged;

/// <summary>Removes its short-lived effect object 1.5 s after its first frame.</summary>
public sealed class DieTime : Behaviour
{
    public const float LifeSeconds = 1.5f;

    private bool _removalAsked;

    protected override void Update()
    {
        // Asking again every frame changes nothing (the earliest request wins), so one request serves.
        if (_removalAsked)
            return;
        _removalAsked = true;
        Runtime.Remove(SceneObject, LifeSeconds);
    }
}
