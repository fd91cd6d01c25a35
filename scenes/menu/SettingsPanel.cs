using Fasl.Engine.Core;
using Fasl.Engine.Input;
using Fasl.Engine.Ui;
using Fasl.Game.Flow;
using Fasl.Game.Menus;
using Fasl.Scenes.Common;
using Fasl.Scenes.Kit.Ui;

namespace Fasl.Scenes.Menu;

/// <summary>The settings panel: music on or off in a toggle group, the music's and the effects' volumes, the picture quality's three presets, a close button.</summary>
public static class SettingsPanel
{
    public static readonly string[] QualityNames = [MenuTexts.QualityLow, MenuTexts.QualityMedium, MenuTexts.QualityHigh];

    /// <summary>Builds the hidden panel; its <see cref="Setting"/> sits on an object that stays active, so the saved choices apply when the menu starts.</summary>
    public static SceneObject Build(SceneObject canvas, GamaManager gm, MenuSounds sounds)
    {
        var panel = MenuUi.Panel(canvas, "SettingsPanel", MenuTexts.Settings, GameIcons.Gear, 940, 800);
        var card = MenuUi.Card(panel);

        Caption(card, "MusicCaption", -250, MenuTexts.Music);
        var group = UiFactory.Group(card, "MusicToggles", UiPlace.At(UiAnchor.TopRight, -330, -250, 520, 90)).SceneObject;
        var toggles = UiFactory.ToggleGroup(group);
        var on = UiFactory.Toggle(group, "MusicOn", UiPlace.At(UiAnchor.Right, 0, 0, 220, 80), MenuTexts.MusicOn, toggles, fontSize: 42f);
        var off = UiFactory.Toggle(group, "MusicOff", UiPlace.At(UiAnchor.Right, -270, 0, 240, 80), MenuTexts.MusicOff, toggles, fontSize: 42f);
        on.Shortcut = Key.Digit1;
        off.Shortcut = Key.Digit2;

        var musicVolume = Volume(card, "MusicVolume", -380, MenuTexts.MusicVolume, VolumeSettings.MusicKey, Key.Digit3, Key.Digit4);
        var effectsVolume = Volume(card, "EffectsVolume", -500, MenuTexts.EffectsVolume, VolumeSettings.EffectsKey, Key.Digit5, Key.Digit6);

        Caption(card, "QualityCaption", -630, MenuTexts.Quality);
        var quality = UiFactory.Dropdown(card, "Quality", UiPlace.At(UiAnchor.TopRight, -330, -630, 400, 90), QualityNames, fontSize: 40f);
        quality.ItemHeight = 84f;
        gm.dropDown = quality;

        var setting = canvas.CreateChild("Settings").AddComponent<Setting>(s =>
        {
            s.OnToggle = on;
            s.OffToggle = off;
            s.dropDown = quality;
        });
        setting.SceneObject.AddComponent<VolumeKeeper>(k =>
        {
            k.MusicSlider = musicVolume;
            k.EffectsSlider = effectsVolume;
        });
        // Only a toggle switching on saves the choice; the one switching off at the same time writes nothing.
        on.OnValueChanged.AddListener(isOn =>
        {
            if (isOn)
                setting.SetMusicOn();
        });
        off.OnValueChanged.AddListener(isOn =>
        {
            if (isOn)
                setting.SetMusicOff();
        });
        quality.OnValueChanged.AddListener(_ => gm.SetQuality());

        sounds.Bind(MenuUi.CloseButton(card, Key.Escape), () => gm.Close(panel));
        return panel;
    }

    // A volume slider saved as a percent; its keys step it by a tenth, the left one down.
    private static Slider Volume(SceneObject card, string name, float y, string caption, string key, Key down, Key up)
    {
        Caption(card, name + "Caption", y, caption);
        var rt = card.Runtime;
        var slider = UiFactory.Slider(card, name, UiPlace.At(UiAnchor.TopRight, -400, y - 20, 420, 50), VolumeSettings.Read(rt, key) / 100f);
        slider.DecreaseKey = down;
        slider.IncreaseKey = up;
        slider.OnValueChanged.AddListener(v => VolumeSettings.Write(rt, key, (int)MathF.Round(v * 100f)));
        return slider;
    }

    private static void Caption(SceneObject card, string name, float y, string text)
    {
        var label = UiFactory.Label(card, name, UiPlace.At(UiAnchor.TopRight, -70, y, 250, 90), text, 44f, UiTheme.Ink);
        label.Bold = true;
    }
}
