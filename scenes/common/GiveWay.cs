using Fasl.Engine.Core;

namespace Fasl.Scenes.Common;

/// <summary>Hides a hint while a notice that needs its place is up, and brings it back after; sits on an object that stays active.</summary>
public sealed class GiveWay : Behaviour
{
    public SceneObject? Hint { get; set; }

    public SceneObject? Notice { get; set; }

    protected override void Update()
    {
        if (Hint is null || Notice is null)
            return;
        var free = !Notice.ActiveInHierarchy;
        if (Hint.ActiveSelf != free)
            Hint.SetActive(free);
    }
}
