using Fasl.Engine.Core;
using Fasl.Engine.Ui;
using Fasl.Game.Flow;

namespace Fasl.Game.Menus;

/// <summary>The settings panel: music on or off, the quality preset, and a note while its anti-aliasing waits for the next start.</summary>
public sealed class Setting : Behaviour
{
    public Toggle? OnToggle;
    public Toggle? OffToggle;
    public Dropdown? dropDown;

    /// <summary>Shown while the chosen preset's anti-aliasing differs from the window's, which only changes at the next start.</summary>
    public Label? AntiAliasNote;

    protected override void Start()
    {
        var music = Prefs.GetInt(PrefKeys.Music);
        if (music == 0)
            OnToggle!.IsOn = true;
        else if (music == 1)
            OffToggle!.IsOn = true;
        var quality = Prefs.GetInt(PrefKeys.QualityLevel);
        Runtime.Platform.Quality.Apply(quality);
        dropDown!.Value = quality;
        ShowNote();
    }

    protected override void Update() => ShowNote();

    public void SetMusicOn() => Prefs.SetInt(PrefKeys.Music, 0);

    public void SetMusicOff() => Prefs.SetInt(PrefKeys.Music, 1);

    private void ShowNote()
    {
        var pending = Runtime.Renderer.AntiAliasingPending;
        if (AntiAliasNote is not null && AntiAliasNote.SceneObject.ActiveSelf != pending)
            AntiAliasNote.SceneObject.SetActive(pending);
    }
}
