using Fasl.Engine.Core;
using Fasl.Game.Flow;

namespace Fasl.Game.Menus;

/// <summary>Re-arms the opening cutscene of the next level scene.</summary>
public sealed class ResetCutScene : Behaviour
{
    protected override void Start() => Prefs.SetString(PrefKeys.CutScene1, PrefKeys.OnLook);
}
