using Fasl.Engine.Animation;

namespace Fasl.Scenes.Sword.Art;

/// <summary>
/// The hero's controller in the sword battle: "Idle" (the first state, breathing on guard), "Walk", the cuts "Attack 1" and
/// "Attack 2", and "Shild" (the shield raised), driven by the bools "Walk" and "Shild".
/// </summary>
/// <remarks>
/// The cuts have no way in: the player's code cross-fades into them, and each goes back to "Idle" when it ends. Each calls
/// "RabetMethod" at <see cref="HeroClips.ContactTime"/> and shows "BladeEdge" only from <see cref="HeroClips.EdgeOn"/> to
/// <see cref="HeroClips.EdgeOff"/>; every other clip keeps it hidden. The shield is looked at before walking, so
/// a raised shield wins over "Walk".
/// </remarks>
public static class HeroAnimations
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Attack1 = "Attack 1";
    public const string Attack2 = "Attack 2";
    public const string Shild = "Shild";

    /// <summary>The event each cut calls at its contact.</summary>
    public const string ContactEvent = "RabetMethod";

    public const float Blend = 0.15f;

    public static AnimatorController Controller()
    {
        var c = new AnimatorController("Hero");
        c.AddBool(Walk).AddBool(Shild);
        c.AddState(Idle, HeroClips.Breathing(Idle, edgeOn: false));
        c.AddState(Walk, HeroClips.Walk(edgeOn: false));
        c.AddState(Attack1, HeroClips.Forehand(Attack1, edgeAlwaysOn: false).Event(HeroClips.ContactTime, ContactEvent));
        c.AddState(Attack2, HeroClips.Overhead(Attack2, edgeAlwaysOn: false).Event(HeroClips.ContactTime, ContactEvent));
        c.AddState(Shild, HeroClips.ShieldRaised(Shild));
        c.DefaultState = Idle;
        c.AddTransition(Idle, Shild, Blend).WhenTrue(Shild);
        c.AddTransition(Walk, Shild, Blend).WhenTrue(Shild);
        c.AddTransition(Shild, Idle, Blend).WhenFalse(Shild);
        c.AddTransition(Idle, Walk, Blend).WhenTrue(Walk);
        c.AddTransition(Walk, Idle, Blend).WhenFalse(Walk);
        c.AddTransition(Attack1, Idle, Blend, exitTime: 1f);
        c.AddTransition(Attack2, Idle, Blend, exitTime: 1f);
        return c;
    }
}
