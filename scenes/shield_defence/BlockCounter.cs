using System.Globalization;
using Fasl.Engine.Core;
using Fasl.Engine.Ui;
using Fasl.Game.Battles.ShieldDefence;

namespace Fasl.Scenes.ShieldDefence;

/// <summary>The HUD's count of loads blocked against the level's target, "3 / 14"; it holds the last count once the launcher is gone.</summary>
public sealed class BlockCounter : Behaviour
{
    public Label? Text { get; set; }

    // Targets above this are written out as they come rather than made ahead.
    private const int MostMadeAhead = 100;

    private EnemyManager? _launcher;
    private float _count = -1;
    private float _target = -1;
    // Every count's text for the target, made and shaped once, so a blocked load shows its count without garbage.
    private string[] _texts = [];

    protected override void Start() => _launcher = Runtime.FindFirst<EnemyManager>();

    protected override void Update()
    {
        if (_launcher is null || Text is null || (_launcher.CountWIn == _count && _launcher.Minmum == _target))
            return;
        _count = _launcher.CountWIn;
        if (_launcher.Minmum != _target)
        {
            _target = _launcher.Minmum;
            MakeTexts();
        }
        var i = (int)_count;
        Text.Text = i == _count && i >= 0 && i < _texts.Length ? _texts[i] : Format(_count, _target);
    }

    private void MakeTexts()
    {
        var whole = (int)_target;
        _texts = whole == _target && whole is >= 0 and <= MostMadeAhead ? new string[whole + 1] : [];
        for (var i = 0; i < _texts.Length; i++)
        {
            _texts[i] = Format(i, _target);
            Text!.Prepare(_texts[i]);
        }
    }

    private static string Format(float count, float target) => string.Create(CultureInfo.InvariantCulture, $"{count:0} / {target:0}");
}
