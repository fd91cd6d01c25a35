using System.Collections;
using Fasl.Engine.Core;

namespace Fasl.Game.Menus;

/// <summary>Hides its own object 0.2 s of game time after it was shown.</summary>
public sealed class Falsed : Behaviour
{
    protected override void Update() => StartRoutine(Hide());

    private IEnumerator Hide()
    {
        yield return new WaitSeconds(0.2f);
        SceneObject.SetActive(false);
    }
}
