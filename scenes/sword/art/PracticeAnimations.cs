using Fasl.Engine.Animation;

namespace Fasl.Scenes.Sword.Art;

/// <summary>
/// The keyboard rig's controller on the hero's figure: the bools "Sword1" and "Sword2", which take turns, each start one cut,
/// chained "Idle" → "Sword1" → "Guard1" → "Sword2" → "Guard2" → "Sword1" …, so each flip of the bools plays exactly one cut.
/// </summary>
/// <remarks>
/// "BladeEdge" stays shown in every clip: the cuts' events switch the blade instead, "OnTrueEneble" and "Ontrue" at
/// <see cref="HeroClips.EdgeOn"/>, "OnFalse" and "OnFalseEneble" at <see cref="HeroClips.EdgeOff"/>.
/// </remarks>
public static class PracticeAnimations
{
    public const string Idle = "Idle";
    public const string Sword1 = "Sword1";
    public const string Sword2 = "Sword2";
    public const string Guard1 = "Guard1";
    public const string Guard2 = "Guard2";

    public const string EnableCollider = "OnTrueEneble";
    public const string Arm = "Ontrue";
    public const string Disarm = "OnFalse";
    public const string DisableCollider = "OnFalseEneble";

    public static AnimatorController Controller()
    {
        var c = new AnimatorController("HeroPractice");
        c.AddBool(Sword1).AddBool(Sword2);
        c.AddState(Idle, HeroClips.Breathing(Idle, edgeOn: true));
        c.AddState(Sword1, Events(HeroClips.Forehand(Sword1, edgeAlwaysOn: true)));
        c.AddState(Guard1, HeroClips.Breathing(Guard1, edgeOn: true));
        c.AddState(Sword2, Events(HeroClips.Overhead(Sword2, edgeAlwaysOn: true)));
        c.AddState(Guard2, HeroClips.Breathing(Guard2, edgeOn: true));
        c.DefaultState = Idle;
        c.AddTransition(Idle, Sword1, HeroAnimations.Blend).WhenTrue(Sword1);
        c.AddTransition(Sword1, Guard1, HeroAnimations.Blend, exitTime: 1f);
        c.AddTransition(Guard1, Sword2, HeroAnimations.Blend).WhenTrue(Sword2);
        c.AddTransition(Sword2, Guard2, HeroAnimations.Blend, exitTime: 1f);
        c.AddTransition(Guard2, Sword1, HeroAnimations.Blend).WhenTrue(Sword1);
        return c;
    }

    private static AnimationClip Events(AnimationClip clip) => clip
        .Event(HeroClips.EdgeOn, EnableCollider).Event(HeroClips.EdgeOn, Arm)
        .Event(HeroClips.EdgeOff, Disarm).Event(HeroClips.EdgeOff, DisableCollider);
}
