using Fasl.Engine.Core;
using Fasl.Engine.Input;
using Fasl.Engine.Ui;
using Fasl.Game.Flow;
using Fasl.Game.Menus;
using Fasl.Scenes.Kit.Ui;

namespace Fasl.Scenes.Menu;

/// <summary>The settings panel: music on or off in a toggle group, the picture quality's three presets, a close button.</summary>
public static class SettingsPanel
{
    public static readonly string[] QualityNames = [MenuTexts.QualityLow, MenuTexts.QualityMedium, MenuTexts.QualityHigh];

    /// <summary>Builds the hidden panel; its <see cref="Setting"/> sits on an object that stays active, so the saved choices apply when the menu starts.</summary>
    public static SceneObject Build(SceneObject canvas, GamaManager gm, MenuSounds sounds)
    {
        var panel = MenuUi.Panel(canvas, "SettingsPanel", MenuTexts.Settings, GameIcons.Gear, 940, 560);
        var card = MenuUi.Card(panel);

        Caption(card, "MusicCaption", -250, MenuTexts.Music);
        var group = UiFactory.Group(card, "MusicToggles", UiPlace.At(UiAnchor.TopRight, -330, -250, 520, 90)).SceneObject;
        var toggles = UiFactory.ToggleGroup(group);
        var on = UiFactory.Toggle(group, "MusicOn", UiPlace.At(UiAnchor.Right, 0, 0, 220, 80), MenuTexts.MusicOn, toggles, fontSize: 42f);
        var off = UiFactory.Toggle(group, "MusicOff", UiPlace.At(UiAnchor.Right, -270, 0, 240, 80), MenuTexts.MusicOff, toggles, fontSize: 42f);
        on.Shortcut = Key.Digit1;
        off.Shortcut = Key.Digit2;

        Caption(card, "QualityCaption", -390, MenuTexts.Quality);
        var quality = UiFactory.Dropdown(card, "Quality", UiPlace.At(UiAnchor.TopRight, -330, -390, 400, 90), QualityNames, fontSize: 40f);
        quality.ItemHeight = 84f;
        gm.dropDown = quality;

        var setting = canvas.CreateChild("Settings").AddComponent<Setting>(s =>
        {
            s.OnToggle = on;
            s.OffToggle = off;
            s.dropDown = quality;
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

    private static void Caption(SceneObject card, string name, float y, string text)
    {
        var label = UiFactory.Label(card, name, UiPlace.At(UiAnchor.TopRight, -70, y, 250, 90), text, 44f, UiTheme.Ink);
        label.Bold = true;
    }
}
