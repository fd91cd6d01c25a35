/*
 * Checks that the settings panel, the channel buttons and sharing save their choices and take
 * effect, and that a reopened menu reads them back. The panel's controls can be found only once it
 * is open, so the tests click SettingsButton or tap its key first. The music toggle and the volume
 * sliders are separate: the toggle acts on the player's own volume, the sliders on bus gains. The
 * last test runs two rigs in turn on the same options, and so on the same save.
 */
using System.Numerics;
using Fasl.Engine.Audio;
using Fasl.Engine.Input;
using Fasl.Engine.Ui;
using Fasl.Game.Flow;
using Fasl.Scenes.Common;
using Fasl.Scenes.Kit.Ui;
using Fasl.Scenes.Menu;

namespace Fasl.Scenes.Tests.Menu;

public sealed class MenuSettingsTests
{
    [Fact]
    public void Music_off_is_saved_and_silences_the_music_player_on_the_next_frame()
    {
        using var rig = new MenuRig();
        rig.Click("SettingsButton");
        var on = rig.Find<Toggle>("MusicOn");
        var off = rig.Find<Toggle>("MusicOff");
        Assert.True(on.IsOn);

        rig.Click("MusicOff");
        // The stored value is 1 for off and 0 for on, so an unset key reads as music on.
        Assert.Equal(1, rig.Rt.Prefs.GetInt(PrefKeys.Music));
        Assert.False(on.IsOn);
        // The click saves at once, but the player's volume follows only after another frame has
        // run.
        rig.Rt.Frame();
        Assert.Equal(0f, rig.Music.Volume);

        rig.Click("MusicOn");
        Assert.Equal(0, rig.Rt.Prefs.GetInt(PrefKeys.Music));
        rig.Rt.Frame();
        Assert.Equal(1f, rig.Music.Volume);
        // The toggle that is not chosen stays interactable, so the player can switch back.
        Assert.True(off.Interactable && !off.IsOn);
    }

    [Fact]
    public void The_volume_sliders_set_their_buses_at_once_save_whole_percents_and_leave_the_music_toggles_alone()
    {
        // Only effects are seeded, which shows that 40 becomes a gain of 0.4 while the unset music
        // volume reads as full.
        using var rig = new MenuRig(p => p.SetInt(VolumeSettings.EffectsKey, 40));
        Assert.Equal(0.4f, rig.Rt.Audio.BusGain(AudioBus.Effects), 4);
        rig.Click("SettingsButton");
        var music = rig.Find<Slider>("MusicVolume");
        var effects = rig.Find<Slider>("EffectsVolume");
        Assert.Equal((1f, 0.4f), (music.Value, effects.Value));

        // A click a quarter of the way along the track (the track runs left to right).
        var r = music.ScreenRect;
        Pointer.Click(rig.Rt, new Vector2(r.X + r.Width / 4, r.Y + r.Height / 2));
        // This key raises effects by ten percent, from 40 to 50.
        Pointer.Tap(rig.Rt, Key.Digit6);

        Assert.Equal(25, rig.Rt.Prefs.GetInt(VolumeSettings.MusicKey));
        Assert.Equal(0.25f, rig.Rt.Audio.BusGain(AudioBus.Music), 4);
        Assert.Equal(50, rig.Rt.Prefs.GetInt(VolumeSettings.EffectsKey));
        // The effects slider drives the interface bus too, so both gains read 0.5.
        Assert.Equal((0.5f, 0.5f), (rig.Rt.Audio.BusGain(AudioBus.Effects), rig.Rt.Audio.BusGain(AudioBus.Ui)));
        // The slider lowered the bus to 0.25 and left the toggle's saved value and the player's
        // own volume as they were.
        Assert.Equal(0, rig.Rt.Prefs.GetInt(PrefKeys.Music));
        Assert.Equal(1f, rig.Music.Volume);
    }

    /// <summary>
    /// Values outside 0 to 100 are clamped: -20 gives 0 and 250 gives 1. No saved value gives full
    /// volume.
    /// </summary>
    [Theory]
    [InlineData(null, 1f)]
    [InlineData(-20, 0f)]
    [InlineData(250, 1f)]
    [InlineData(30, 0.3f)]
    public void A_saved_volume_applies_when_a_scene_starts_and_a_bad_one_reads_as_the_nearest_sound_one(int? saved, float gain)
    {
        using var rig = new MenuRig(p =>
        {
            // With null the key stays unwritten, which is a different case from a stored 0.
            if (saved is { } v)
                p.SetInt(VolumeSettings.MusicKey, v);
        });

        Assert.Equal(gain, rig.Rt.Audio.BusGain(AudioBus.Music), 4);
        rig.Click("SettingsButton");
        // The slider must show the clamped value that the bus uses, not the raw saved one.
        Assert.Equal(gain, rig.Find<Slider>("MusicVolume").Value, 4);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_toggle_switching_off_writes_nothing(int music)
    {
        using var rig = new MenuRig(p => p.SetInt(PrefKeys.Music, music));
        rig.Click("SettingsButton");
        // Switches off whichever toggle was on. Only switching on may save: if MusicOn wrote when
        // it went off, a stored 0 would change here.
        rig.Find<Toggle>("MusicOn").Group!.SetAllTogglesOff();
        Assert.Equal(music, rig.Rt.Prefs.GetInt(PrefKeys.Music));
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    [InlineData(0, false)]
    public void A_quality_picked_from_the_list_is_saved_and_applied_at_once(int index, bool shadows)
    {
        // Starts from a different level than the one picked, 2 for index 0 and otherwise 0, so the
        // pick is a real change.
        using var rig = new MenuRig(p => p.SetInt(PrefKeys.QualityLevel, index == 0 ? 2 : 0));
        Pointer.Tap(rig.Rt, Key.O);
        var quality = rig.Find<Dropdown>("Quality");
        Assert.Same(quality, rig.Gm.dropDown);
        Assert.Equal(SettingsPanel.QualityNames, quality.Options);
        Pointer.Click(rig.Rt, quality);
        Assert.True(quality.IsExpanded);
        // Taken after the list has expanded, since the click has to land on the open item.
        var item = quality.ItemScreenRect(index);
        Pointer.Click(rig.Rt, item.Centre);

        Assert.False(quality.IsExpanded);
        Assert.Equal(index, rig.Rt.Prefs.GetInt(PrefKeys.QualityLevel));
        Assert.Equal(index, rig.Rt.Platform.Quality.CurrentIndex);
        // Of the three levels, just index 2 turns shadows on.
        Assert.Equal(shadows, rig.Rt.Renderer.ShadowsEnabled);
        Assert.Equal(SettingsPanel.QualityNames[index], quality.CaptionLabel!.Text);
    }

    [Theory]
    [InlineData("TelegramButton", GameSettings.Channel1, PrefKeys.CanJoin1)]
    [InlineData("EitaaButton", GameSettings.Channel2, PrefKeys.CanJoin2)]
    public void A_channel_button_opens_its_link_and_pays_once(string button, string url, string flag)
    {
        using var rig = new MenuRig();
        // It shows a channel, not the speaker that reads as a sound control.
        Assert.Same(GameIcons.Channel, rig.Find<Button>(button).SceneObject.FindChild("Icon")!.GetComponent<Image>()!.Icon);
        rig.Click(button);
        rig.Click(button);
        // The link opens on both clicks, but the reward is paid on the first; the saved flag marks
        // it as paid.
        Assert.Equal(2, rig.Started.Count);
        Assert.All(rig.Started, s => Assert.Equal([url], s.ArgumentList));
        Assert.False(rig.Started[0].UseShellExecute);
        Assert.Equal(GamaManager.Reward, rig.Coins);
        Assert.Equal(1, rig.Rt.Prefs.GetInt(flag));
        // The balance began at 0, so this text also shows that the reward is 50.
        Assert.Equal("50", rig.Gm.scroeText!.Text);
    }

    [Fact]
    public void Sharing_on_the_desktop_logs_the_persian_error_pays_nothing_and_copies_the_invitation_with_a_notice()
    {
        using var rig = new MenuRig();
        // Shows that the notice is absent beforehand, so finding it later is the work of the key
        // press.
        Assert.Null(rig.Rt.FindByName(TopBar.ShareNoticeName));
        Pointer.Tap(rig.Rt, Key.H);
        Assert.Equal(GamaManager.ShareText + "/" + GameSettings.StoreAddress, rig.Rt.Platform.Clipboard.Text);
        Assert.Equal(MenuTexts.ShareCopied, rig.Rt.FindByName(TopBar.ShareNoticeName)!.FindChild("Text")!.GetComponent<Label>()!.Text);
        // It clears by itself after a few seconds.
        rig.Rt.Frames((int)(TopBar.NoticeSeconds / TestRuntime.Frame) + 2);
        // The cast drops any part of a frame, and the two extra frames carry the clock past the
        // notice's time.
        Assert.Null(rig.Rt.FindByName(TopBar.ShareNoticeName));
        var line = Assert.Single(rig.Rt.Log.Entries, e => e.Message.StartsWith(GamaManager.ShareError, StringComparison.Ordinal));
        Assert.Equal(Fasl.Engine.Platform.LogLevel.Warning, line.Level);
        Assert.Equal(0, rig.Coins);
        // Without this key a share is not marked as rewarded, in line with the unchanged coins.
        Assert.False(rig.Rt.Prefs.HasKey(PrefKeys.CanShare));
        Assert.Empty(rig.Started);
        Assert.Equal(GameSettings.StoreAddress, rig.Gm.StoreAddress);
    }

    [Fact]
    public void Reopening_the_menu_on_the_same_save_keeps_every_choice()
    {
        // Declared outside the using block so that the save path outlives the first rig, which is
        // disposed before the second one opens.
        Fasl.Engine.Core.RuntimeOptions options;
        using (var first = new MenuRig(p => p.SetInt(PrefKeys.ScoreGame, 300)))
        {
            options = first.Rt.Options;
            Pointer.Tap(first.Rt, Key.Left);
            Pointer.Advance(first.Rt, 1.05);
            Pointer.Tap(first.Rt, Key.Left);
            Pointer.Advance(first.Rt, 1.05);
            first.Click("TelegramButton");
            first.Click("ShopButton");
            // Moves from armour to the second card, so the purchase below raises the horse's level
            // and leaves armour at 0.
            first.Click("NextUpgrade");
            first.Click("Buy");
            // The shop has to close before the settings button can be used; the close button's
            // object is named by its text.
            first.Click(MenuTexts.Close);
            first.Click("SettingsButton");
            first.Click("MusicOff");
            var quality = first.Find<Dropdown>("Quality");
            Pointer.Click(first.Rt, quality);
            Pointer.Click(first.Rt, quality.ItemScreenRect(1).Centre);
        }

        // Seeds nothing, so what it shows comes from the save or from defaults.
        using var again = new MenuRig(options: options);
        Assert.Equal(3, again.ShownPage);
        // 300 + 50 - 250 leaves the 100 shown in the coin text.
        Assert.Equal(300 + GamaManager.Reward - GamaManager.UpgradePrice, again.Coins);
        Assert.Equal("100", again.Gm.scroeText!.Text);
        Assert.Equal("1", again.Gm.TextHorseH!.Text);
        Assert.Equal("0", again.Gm.TextZereh!.Text);
        Assert.Equal(0f, again.Music.Volume);
        Assert.Equal(1, again.Rt.Platform.Quality.CurrentIndex);
        again.Click("SettingsButton");
        Assert.True(again.Find<Toggle>("MusicOff").IsOn);
        Assert.False(again.Find<Toggle>("MusicOn").IsOn);
        Assert.Equal(1, again.Find<Dropdown>("Quality").Value);

        // Joining the channel again opens it and pays nothing more.
        again.Click(MenuTexts.Close);
        again.Click("TelegramButton");
        // Started belongs to this rig alone, so the first rig's launch is not counted.
        Assert.Single(again.Started);
        Assert.Equal(100, again.Coins);
    }
}
