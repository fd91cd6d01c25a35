using Fasl.Engine.Animation;
using Fasl.Engine.Core;

namespace Fasl.Scenes.Kit.Cutscene;

/// <summary>On an actor's mover: the timeline's events change what the actor's figure does (walk, strike, draw the bow).</summary>
public sealed class ActorCue : Behaviour
{
    public Animator? Figure;
    public float Blend = 0.2f;

    public void Cue(string state) => Figure?.CrossFadeInFixedTime(state, Blend);
}
