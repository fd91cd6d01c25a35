using Fasl.Engine.Core;
using Fasl.Engine.Ui;
using Fasl.Game.Flow;

namespace Fasl.Game.Menus;

/// <summary>The settings panel: music on or off, and the quality preset.</summary>
public sealed class Setting : Behaviour
{
    public Toggle? OnToggle;
    public Toggle? OffToggle;
    public Dropdown? dropDown;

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
    }

    public void SetMusicOn() => Prefs.SetInt(PrefKeys.Music, 0);

    public void SetMusicOff() => Prefs.SetInt(PrefKeys.Music, 1);
}
