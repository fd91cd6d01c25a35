/*
 * Polls the saved percents each frame and touches buses and sliders only when either differs from
 * the pair last applied.
 */
using Fasl.Engine.Core;
using Fasl.Engine.Ui;

namespace Fasl.Scenes.Common;

/// <summary>Keeps the buses, and any volume sliders it is given, on the saved volumes whenever they change.</summary>
public sealed class VolumeKeeper : Behaviour
{
    /// <summary>
    /// Read returns 0 to 100, so -1 never matches and the first Keep applies.
    /// </summary>
    private int _music = -1;
    private int _effects = -1;

    public Slider? MusicSlider { get; set; }

    public Slider? EffectsSlider { get; set; }

    protected override void Start() => Keep();

    protected override void Update() => Keep();

    private void Keep()
    {
        var music = VolumeSettings.Read(Runtime, VolumeSettings.MusicKey);
        var effects = VolumeSettings.Read(Runtime, VolumeSettings.EffectsKey);
        if (music == _music && effects == _effects)
            return;
        _music = music;
        _effects = effects;
        VolumeSettings.Apply(Runtime);
        // Moves the handle without raising its change event; a saved 40 becomes 0.4.
        MusicSlider?.SetValueWithoutNotify(music / 100f);
        EffectsSlider?.SetValueWithoutNotify(effects / 100f);
    }
}
