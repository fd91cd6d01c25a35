/*
 * Checks that going back to another scene first shows the overlay and plays its closing state. The
 * scene holds an inactive overlay whose animator rests in a looping state, and a game manager
 * wired to both. The states are read straight after the call, with no frame in between.
 */
using Fasl.Engine.Animation;
using Fasl.Engine.Audio;
using Fasl.Game.Flow;

namespace Fasl.Game.Tests.Flow;

public sealed class SceneChangeTests
{
    [Fact]
    public void A_back_change_shows_its_overlay_playing_off_1_from_the_overlay_s_resting_state()
    {
        using var rt = TestRuntime.Create(scenes: new SceneCatalogue().Add("Level", Build).Add("Menu", _ => { }));
        rt.Frame();
        var gm = rt.FindFirst<GamaManager>()!;
        gm.BackWork("Menu");
        Assert.True(gm.EffectObj1!.ActiveSelf);
        Assert.Equal("Off 1", gm.Effect1!.CurrentStateName);
    }

    private static void Build(Runtime rt)
    {
        var veil = new AnimatorController("Veil");
        veil.AddState("Clear", AnimationClip.Build("Clear", 1f, loop: true));
        veil.AddState("Off 1", AnimationClip.Build("Off 1", 0.45f));
        var overlay = rt.Create("Overlay");
        var animator = overlay.AddComponent<Animator>(a => a.Controller = veil);
        // Switched off once its animator is in place, so the test can tell that BackWork turned it
        // on.
        overlay.SetActive(false);
        var gm = rt.Create("GameManager");
        gm.AddComponent<AudioSource>();
        gm.AddComponent<GamaManager>(g => (g.NotShow, g.Effect1, g.EffectObj1) = (true, animator, overlay));
    }
}
