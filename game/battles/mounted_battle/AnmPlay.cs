using System.Collections;
using Fasl.Engine.Animation;
using Fasl.Engine.Core;

namespace Fasl.Game.Battles.MountedBattle;

/// <summary>Starts its object's draw, "Arced2Anim", when the scene starts and twice more a second apart.</summary>
public sealed class AnmPlay : Behaviour
{
    public const string DrawState = "Arced2Anim";

    public Animator? MyAnimtor;

    protected override void Start()
    {
        MyAnimtor = GetComponent<Animator>();
        StartRoutine(PlayAnim());
    }

    private IEnumerator PlayAnim()
    {
        MyAnimtor!.Play(DrawState);
        yield return new WaitSeconds(1f);
        MyAnimtor.Play(DrawState);
        yield return new WaitSeconds(1f);
        MyAnimtor.Play(DrawState);
    }
}
