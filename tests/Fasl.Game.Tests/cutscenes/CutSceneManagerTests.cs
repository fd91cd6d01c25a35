/*
 * Checks how a level's cutscene director starts, plays and ends, and how it holds back a level
 * that must be bought with coins. CutsceneRig saves the preferences before loading the scene and
 * sets the director's options after it, so each test runs a frame first to let the director act on
 * them. The tests then call the director's methods directly and step time in frames of 0.01 s.
 * Results are read from which objects are active or still exist, the saved preferences and the
 * time scale.
 */
using Fasl.Engine.Core;

namespace Fasl.Game.Tests.Cutscenes;

public sealed class CutSceneManagerTests
{
    [Fact]
    public void A_seen_cutscene_is_skipped_at_scene_start()
    {
        using var rig = new CutsceneRig("Look");
        // Fetched before the frame because Obj finds only living objects and would throw once the
        // interlude has been removed.
        var interlude = rig.Obj("Interlude");
        rig.Rt.Frame();
        Assert.False(rig.Obj("Skip").ActiveSelf);
        Assert.False(rig.Director.Alive());
        Assert.False(interlude.Alive());
        Assert.False(rig.Gameplay.ActiveSelf);
    }

    /// <summary>
    /// Only the exact text "Look" counts as seen; the lower-case row shows that case matters.
    /// </summary>
    [Theory]
    [InlineData("OnLook")]
    [InlineData("")]
    [InlineData("look")]
    public void Any_other_value_lets_the_cutscene_play(string value)
    {
        using var rig = new CutsceneRig(value);
        rig.Rt.Frames(3);
        Assert.True(rig.Director.Alive());
        Assert.True(rig.Obj("Skip").ActiveSelf);
    }

    [Fact]
    public void The_interlude_lowers_the_narration_and_raises_it_again_on_time()
    {
        // Subtitles start hidden here, so finding them shown at the end proves that the
        // interlude's end switched them on.
        using var rig = new CutsceneRig("OnLook", deleyA: 4f, subtitles: false);
        rig.Rt.Frame();
        rig.Director.FirstCutScene();
        var narration = rig.Director.MyAudioSourrse!;
        var interlude = rig.Obj("Interlude");
        Assert.False(rig.Obj("Intro").ActiveSelf);
        Assert.Contains(rig.Rt.Audio.Played, p => p.Clip == "Narration");

        // Counted from FirstCutScene, the checks fall at about 3.81, 3.85, 7.98, 9.48 and 9.53 s.
        // The volume is down to 0.1 just before the interlude appears, holds at 0.05 during it,
        // and is back at 1 once it has gone.
        rig.Advance(3.81);
        Assert.False(interlude.ActiveSelf);
        Assert.Equal(0.1f, narration.Volume, 3);
        rig.Advance(0.04);
        Assert.True(interlude.ActiveSelf);
        Assert.Equal(0.05f, narration.Volume, 3);
        rig.Advance(4.13);
        Assert.Equal(0.05f, narration.Volume, 3);
        rig.Advance(1.5);
        Assert.True(interlude.ActiveSelf);
        Assert.Equal(0.9f, narration.Volume, 3);
        rig.Advance(0.05);
        Assert.False(interlude.ActiveSelf);
        Assert.Equal(1f, narration.Volume);
        Assert.True(rig.Obj("Subtitles").ActiveSelf);
    }

    [Fact]
    public void Ending_the_cutscene_switches_to_the_gameplay_objects_and_marks_it_seen()
    {
        using var rig = new CutsceneRig("OnLook");
        rig.Rt.Frame();
        rig.Director.FirstCutScene();
        rig.Director.LastCutScene();
        // The seen mark is saved by the call itself, before the fade has run.
        Assert.Equal("Look", rig.Rt.Prefs.GetString("CutScene1"));
        Assert.False(rig.Obj("Subtitles").ActiveSelf);
        var fade = rig.Director.animator!;
        Assert.Equal("Off", fade.CurrentStateName);
        // The Off clip lasts 1.5 s and On 0.1 s, so 1.55 s falls inside On, with the gameplay
        // still hidden. By 1.65 s both clips are over and the objects have switched.
        rig.Advance(1.55);
        Assert.Equal("On", fade.CurrentStateName);
        Assert.False(rig.Gameplay.ActiveSelf);
        rig.Advance(0.1);
        Assert.True(rig.Gameplay.ActiveSelf);
        Assert.False(rig.Obj("Skip").ActiveSelf);
        Assert.False(rig.Director.MyAudioSourrse!.Enabled);
        Assert.Equal(1f, rig.Rt.Time.Scale);
    }

    /// <summary>
    /// The price is 1500: exactly that much buys the level and leaves 0, while 1499 is refused,
    /// keeps its coins and leaves the game paused.
    /// </summary>
    [Theory]
    [InlineData(1500, 0, 1f, 1, false)]
    [InlineData(1499, 1499, 0f, 0, true)]
    public void A_coin_locked_level_pauses_behind_the_offer_until_bought(int coins, int coinsAfter, float scaleAfter, int keyAfter, bool noMoneyShown)
    {
        using var rig = new CutsceneRig("OnLook", moneyMap: true, coins: coins);
        rig.Rt.Frame();
        rig.Director.LastCutScene();
        rig.Advance(1.7);
        Assert.True(rig.Obj("Offer").ActiveSelf);
        Assert.Equal(0f, rig.Rt.Time.Scale);

        rig.Director.Price();
        Assert.Equal(coinsAfter, rig.Rt.Prefs.GetInt("ScoreGame"));
        Assert.Equal(scaleAfter, rig.Rt.Time.Scale);
        Assert.Equal(keyAfter, rig.Rt.Prefs.GetInt("Season9Unlocked"));
        // The offer closes on both outcomes; only a refusal opens the other panel.
        Assert.False(rig.Obj("Offer").ActiveSelf);
        Assert.Equal(noMoneyShown, rig.Obj("NoMoney").ActiveSelf);
    }

    [Fact]
    public void An_unlocked_level_runs_on_after_its_cutscene()
    {
        using var rig = new CutsceneRig("OnLook", moneyMap: true, unlocked: 1);
        rig.Rt.Frame();
        rig.Director.LastCutScene();
        rig.Advance(1.7);
        Assert.False(rig.Obj("Offer").ActiveSelf);
        Assert.Equal(1f, rig.Rt.Time.Scale);
    }

    /// <summary>
    /// Only a saved 1 counts as bought. A missing key, 0 and even 2 all bring up the offer.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void A_locked_level_started_without_its_cutscene_still_asks_to_be_bought(int? unlocked, bool offered)
    {
        using var rig = new CutsceneRig("Look", moneyMap: true, coins: 1500, unlocked: unlocked);
        rig.Rt.Frames(3);
        var offer = rig.Rt.Objects.First(o => o.Name == "Offer");
        Assert.Equal(offered, offer.ActiveSelf);
        Assert.Equal(offered ? 0f : 1f, rig.Rt.Time.Scale);
        // A seen cutscene normally removes the director, but while the offer is open it has to
        // stay, since Price is called on it.
        Assert.Equal(offered, rig.Director.Alive());
        if (!offered)
            return;
        rig.Director.Price();
        Assert.Equal(1f, rig.Rt.Time.Scale);
        Assert.False(offer.ActiveSelf);
        Assert.Equal(0, rig.Rt.Prefs.GetInt("ScoreGame"));
        Assert.Equal(1, rig.Rt.Prefs.GetInt("Season9Unlocked"));
    }
}
