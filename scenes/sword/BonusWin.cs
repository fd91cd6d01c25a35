using Fasl.Engine.Core;
using Fasl.Game.Flow;

namespace Fasl.Scenes.Sword;

/// <summary>The bonus battle belongs to no season, so its manager shows no win panel: this shows its own once the win sound has played.</summary>
public sealed class BonusWin : Behaviour
{
    public GamaManager? Manager;
    public SceneObject? Panel;
    private bool _shown;

    protected override void Update()
    {
        if (_shown || !Manager.Alive() || !Manager!.helpPlayWin)
            return;
        _shown = true;
        Panel!.SetActive(true);
        if (!Manager.CanTime)
            Time.Scale = 0;
    }
}
