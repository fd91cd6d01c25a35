using Fasl.Engine.Animation;
using Fasl.Engine.Core;
using Fasl.Game.Flow;

namespace Fasl.Scenes.Common;

/// <summary>On the win panel: when it opens, the stars light one by one, as many as the battle says the level earned.</summary>
/// <remarks>The lighting itself is the game manager's <c>Starts</c>, called by the reveal clip's events.</remarks>
public sealed class StarReveal : Behaviour
{
    public const int MostStars = 3;

    /// <summary>The state that lights n stars is "Stars" followed by n.</summary>
    public const string StatePrefix = "Stars";

    private static readonly string[] States = [StatePrefix + "1", StatePrefix + "2", StatePrefix + "3"];

    /// <summary>How many stars the level earned, 1 to 3, asked when the panel opens; all three when no battle says.</summary>
    public Func<int>? Earned { get; set; }

    public GamaManager? Manager { get; set; }

    public Animator? Reveal { get; set; }

    /// <summary>Stars for the share of health kept: three from two thirds up, two from one third, else one.</summary>
    public static int ForShare(float share) => share >= 2f / 3f ? 3 : share >= 1f / 3f ? 2 : 1;

    protected override void OnEnable()
    {
        Manager?.Starts(-1);
        var earned = Math.Clamp(Earned?.Invoke() ?? MostStars, 1, MostStars);
        Reveal?.Play(States[earned - 1]);
    }

    /// <summary>The reveal's controller: a state per number of stars, each lighting them 0.4 s apart on unscaled time; it rests until asked.</summary>
    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("StarReveal");
        controller.AddState("Rest", AnimationClip.Build("Rest", 0.1f));
        for (var n = 1; n <= MostStars; n++)
        {
            var clip = AnimationClip.Build(States[n - 1], 0.4f * n);
            for (var i = 0; i < n; i++)
                clip.Event(0.4f * (i + 1), "Starts", i);
            controller.AddState(States[n - 1], clip, loop: false);
        }
        controller.DefaultState = "Rest";
        return controller;
    }
}
