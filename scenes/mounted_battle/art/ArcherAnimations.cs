using Fasl.Engine.Animation;
using Fasl.Game.Battles.MountedBattle;
using Fasl.Scenes.Kit;
using Fasl.Scenes.Ranged.Art;

namespace Fasl.Scenes.MountedBattle.Art;

/// <summary>The enemy archers' controller: "Null", standing ready, and "Arced2Anim", the draw and loose over and over.</summary>
public static class ArcherAnimations
{
    public static AnimatorController Controller()
    {
        var c = new AnimatorController("MountedBattleArcher");
        c.AddState(HorseForward.StoppedState, PoseClip.Build(HorseForward.StoppedState, 1f, true, (0f, ArcherFigure.Style.Carry)));
        c.AddState(AnmPlay.DrawState, ArcherFigure.Attack(), loop: true);
        c.DefaultState = HorseForward.StoppedState;
        return c;
    }
}
