using System.Globalization;
using Fasl.Engine.Core;
using Fasl.Engine.Ui;
using Fasl.Game.Battles.ShieldDefence;

namespace Fasl.Scenes.ShieldDefence;

/// <summary>The HUD's count of loads blocked against the level's target, "3 / 14"; it holds the last count once the launcher is gone.</summary>
public sealed class BlockCounter : Behaviour
{
    public Label? Text { get; set; }

    private EnemyManager? _launcher;
    private float _count = -1;
    private float _target = -1;

    protected override void Start() => _launcher = Runtime.FindFirst<EnemyManager>();

    protected override void Update()
    {
        if (_launcher is null || Text is null || (_launcher.CountWIn == _count && _launcher.Minmum == _target))
            return;
        _count = _launcher.CountWIn;
        _target = _launcher.Minmum;
        Text.Text = string.Create(CultureInfo.InvariantCulture, $"{_count:0} / {_target:0}");
    }
}
